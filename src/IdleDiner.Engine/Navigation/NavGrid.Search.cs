using System.Numerics;

namespace IdleDiner.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>A* from start to goal; when the goal cannot be reached, ends at the explored cell closest to it.</summary>
    private bool Search(int start, int goal, out int end)
    {
        NextStamp();
        _open.Clear();
        _cost[start] = 0;
        _parent[start] = -1;
        _seen[start] = _stamp;
        _open.Push(Heuristic(start, goal), start);
        var best = start;
        var bestH = float.MaxValue;

        while (_open.Count > 0)
        {
            var c = _open.Pop();
            if (_closed[c] == _stamp) continue;
            _closed[c] = _stamp;
            if (c == goal)
            {
                end = goal;
                return true;
            }
            var h = Heuristic(c, goal);
            if (h < bestH)
            {
                best = c;
                bestH = h;
            }
            int cx = c % Width, cz = c / Width;
            for (var k = 0; k < 8; k++)
            {
                int nx = cx + StepX[k], nz = cz + StepZ[k];
                if (!IsWalkable(nx, nz)) continue;
                var diagonal = k >= 4;
                if (diagonal && (!IsWalkable(nx, cz) || !IsWalkable(cx, nz))) continue;
                var n = nz * Width + nx;
                if (_closed[n] == _stamp) continue;
                var g = _cost[c] + (diagonal ? DiagonalCost : 1f);
                if (_seen[n] == _stamp && g >= _cost[n]) continue;
                _seen[n] = _stamp;
                _cost[n] = g;
                _parent[n] = c;
                _open.Push(g + Heuristic(n, goal), n);
            }
        }
        end = best;
        return false;
    }

    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 0;
        }
        _stamp++;
    }

    /// <summary>The open cell nearest to a point (the point's own cell when open); false when no cell is open.</summary>
    private bool NearestWalkable(Vector3 point, out int cell)
    {
        var px = (point.X - Origin.X) / CellSize;
        var pz = (point.Z - Origin.Z) / CellSize;
        var cx = Math.Clamp((int)MathF.Floor(px), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor(pz), 0, Height - 1);
        cell = -1;
        if (_walkable[cz * Width + cx] && cx == (int)MathF.Floor(px) && cz == (int)MathF.Floor(pz))
        {
            cell = cz * Width + cx;
            return true;
        }
        // Rings of growing radius around the clamped cell; a ring r + 1 cell is at least r + 1 - offset away.
        var offset = MathF.Sqrt((px - cx - 0.5f) * (px - cx - 0.5f) + (pz - cz - 0.5f) * (pz - cz - 0.5f));
        var bestD2 = float.MaxValue;
        var maxRing = Math.Max(Width, Height);
        for (var r = 0; r <= maxRing; r++)
        {
            for (var x = cx - r; x <= cx + r; x++)
            {
                Consider(x, cz - r, px, pz, ref cell, ref bestD2);
                if (r > 0) Consider(x, cz + r, px, pz, ref cell, ref bestD2);
            }
            for (var z = cz - r + 1; z <= cz + r - 1; z++)
            {
                Consider(cx - r, z, px, pz, ref cell, ref bestD2);
                Consider(cx + r, z, px, pz, ref cell, ref bestD2);
            }
            var next = r + 1 - offset;
            if (cell >= 0 && next > 0 && next * next > bestD2) break;
        }
        return cell >= 0;
    }

    private void Consider(int x, int z, float px, float pz, ref int cell, ref float bestD2)
    {
        if (!IsWalkable(x, z)) return;
        var dx = x + 0.5f - px;
        var dz = z + 0.5f - pz;
        var d2 = dx * dx + dz * dz;
        if (d2 >= bestD2) return;
        bestD2 = d2;
        cell = z * Width + x;
    }
}
