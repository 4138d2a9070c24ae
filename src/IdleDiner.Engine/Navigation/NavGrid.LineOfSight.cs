using System.Numerics;

namespace IdleDiner.Engine.Navigation;

public sealed partial class NavGrid
{
    /// <summary>Drops every corner of the raw cell path that a straight open line can skip.</summary>
    private void Smooth(List<Vector3> result)
    {
        result.Add(_raw[0]);
        var anchor = 0;
        for (var i = 2; i < _raw.Count; i++)
        {
            if (LineOfSight(_raw[anchor], _raw[i])) continue;
            anchor = i - 1;
            result.Add(_raw[anchor]);
        }
        if (_raw.Count > 1) result.Add(_raw[^1]);
    }

    /// <summary>
    /// True when the segment crosses only open cells. The cell the segment starts in is not checked, so a
    /// walker that stands on a blocked edge can still leave it. Passing exactly through a cell corner needs
    /// both side cells open, the same rule as the search's diagonal steps.
    /// </summary>
    public bool LineOfSight(Vector3 a, Vector3 b)
    {
        var fx = (a.X - Origin.X) / CellSize;
        var fz = (a.Z - Origin.Z) / CellSize;
        var dx = (b.X - Origin.X) / CellSize - fx;
        var dz = (b.Z - Origin.Z) / CellSize - fz;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var maxX = dx > 0 ? (x + 1 - fx) * deltaX : dx < 0 ? (fx - x) * deltaX : float.PositiveInfinity;
        var maxZ = dz > 0 ? (z + 1 - fz) * deltaZ : dz < 0 ? (fz - z) * deltaZ : float.PositiveInfinity;

        while (maxX < 1f || maxZ < 1f)
        {
            if (MathF.Abs(maxX - maxZ) < 1e-5f)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                maxX += deltaX;
                maxZ += deltaZ;
            }
            else if (maxX < maxZ)
            {
                x += stepX;
                maxX += deltaX;
            }
            else
            {
                z += stepZ;
                maxZ += deltaZ;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }
}
