namespace IdleDiner.Game.Features.WareHouse;

/// <summary>What a drop on the board did.</summary>
public enum BoardDrop
{
    /// <summary>Nothing moved: dropped on its own cell, off the board, or the cell was empty.</summary>
    None,
    Moved,
    Swapped,
    LevelUp,
    Chest,
}

/// <summary>
/// The merge board while it is on screen: which ingredient lies in which cell. It is laid out from the
/// warehouse's list, highest level first, each time the screen opens (the record keeps no cells); what does
/// not fit waits unseen and moves in as cells free up. New ingredients fly in: the cell they head for is
/// reserved, and on landing they take the first free cell, so a tile dropped meanwhile on the reserved cell is
/// never covered. Every rule it applies is the record's.
/// </summary>
public sealed class WareHouseBoard
{
    private readonly WareHouseManager _record;
    private readonly WareHouseMaterialSave?[] _cells;
    private readonly bool[] _reserved;
    private readonly List<WareHouseMaterialSave> _incoming = new();
    private readonly List<WareHouseMaterialSave> _sorted = new();
    private int _version = -1;

    public WareHouseBoard(WareHouseManager record)
    {
        _record = record;
        _cells = new WareHouseMaterialSave?[record.CellCount];
        _reserved = new bool[_cells.Length];
    }

    public WareHouseManager Record => _record;

    public int CellCount => _cells.Length;

    /// <summary>The ingredient in a cell, or null.</summary>
    public WareHouseMaterialSave? this[int cell] => cell >= 0 && cell < _cells.Length ? _cells[cell] : null;

    public bool IsReserved(int cell) => cell >= 0 && cell < _cells.Length && _reserved[cell];

    /// <summary>Ingredients on their way to the board.</summary>
    public int IncomingCount => _incoming.Count;

    /// <summary>Cells holding an ingredient.</summary>
    public int Shown
    {
        get
        {
            var n = 0;
            foreach (var c in _cells) n += c is null ? 0 : 1;
            return n;
        }
    }

    /// <summary>Lays the board out afresh from the list, highest level first.</summary>
    public void Rebuild()
    {
        Array.Clear(_cells);
        Array.Clear(_reserved);
        _incoming.Clear();
        _record.GetListMaterialsSaver(_sorted);
        for (var i = 0; i < _cells.Length && i < _sorted.Count; i++) _cells[i] = _sorted[i];
        _version = _record.Version;
    }

    /// <summary>
    /// After the list changed (a merge, a sale, a claim of tips): cells of ingredients no longer owned are
    /// freed, and ingredients not yet on the board move into the free cells, highest level first.
    /// </summary>
    public void Sync()
    {
        if (_version == _record.Version) return;
        _version = _record.Version;
        for (var i = 0; i < _cells.Length; i++)
        {
            if (_cells[i] is { } item && !_record.Owns(item)) _cells[i] = null;
        }
        for (var i = _incoming.Count - 1; i >= 0; i--)
        {
            if (!_record.Owns(_incoming[i])) _incoming.RemoveAt(i);
        }
        _record.GetListMaterialsSaver(_sorted);
        foreach (var item in _sorted)
        {
            var free = FirstFree(skipReserved: true);
            if (free < 0) break;
            if (IsOnBoard(item) || _incoming.Contains(item)) continue;
            _cells[free] = item;
        }
    }

    private bool IsOnBoard(WareHouseMaterialSave item)
    {
        foreach (var c in _cells)
        {
            if (ReferenceEquals(c, item)) return true;
        }
        return false;
    }

    /// <summary>The first empty cell in board order (reserved ones left out when asked); −1 when none.</summary>
    public int FirstFree(bool skipReserved)
    {
        for (var i = 0; i < _cells.Length; i++)
        {
            if (_cells[i] is null && !(skipReserved && _reserved[i])) return i;
        }
        return -1;
    }

    /// <summary>
    /// Spends a point of energy on a new ingredient (the record decides) and reserves the cell it flies to.
    /// </summary>
    public FeatureStatus BeginSpawn(out int cell, out WareHouseMaterialSave? item)
    {
        item = null;
        cell = FirstFree(skipReserved: true);
        if (cell < 0) return FeatureStatus.NoFreeSlot;
        var status = _record.Spawn(out item);
        if (status != FeatureStatus.Done || item is null)
        {
            cell = -1;
            return status;
        }
        _reserved[cell] = true;
        _incoming.Add(item);
        _version = _record.Version;
        return FeatureStatus.Done;
    }

    /// <summary>
    /// A new ingredient arrives: its reservation ends and it takes the first free cell; the cell it took, or −1
    /// when it was sold meanwhile or no cell is free (it then waits unseen in the list).
    /// </summary>
    public int Land(WareHouseMaterialSave item, int reservedCell)
    {
        if (reservedCell >= 0 && reservedCell < _reserved.Length) _reserved[reservedCell] = false;
        if (!_incoming.Remove(item) || !_record.Owns(item)) return -1;
        var cell = FirstFree(skipReserved: true);
        if (cell < 0) return -1;
        _cells[cell] = item;
        return cell;
    }

    /// <summary>
    /// A tile dropped from one cell onto another: onto an empty cell it moves there; onto an equal ingredient
    /// they merge into the target; onto another ingredient the two change places.
    /// </summary>
    public BoardDrop Drop(int from, int to)
    {
        if (from == to || this[from] is not { } dragged || to < 0 || to >= _cells.Length) return BoardDrop.None;
        if (_cells[to] is not { } target)
        {
            _cells[to] = dragged;
            _cells[from] = null;
            return BoardDrop.Moved;
        }
        if (_record.CanMerge(dragged, target))
        {
            var outcome = _record.Merge(dragged, target);
            _cells[from] = null;
            if (outcome == MergeOutcome.Chest) _cells[to] = null;
            Sync();
            return outcome == MergeOutcome.Chest ? BoardDrop.Chest : BoardDrop.LevelUp;
        }
        _cells[to] = dragged;
        _cells[from] = target;
        return BoardDrop.Swapped;
    }

    /// <summary>Sells the ingredient of a cell for its research points.</summary>
    public FeatureStatus Sell(int cell)
    {
        if (this[cell] is not { } item) return FeatureStatus.NotAvailable;
        var status = _record.Sell(item);
        if (status == FeatureStatus.Done)
        {
            _cells[cell] = null;
            Sync();
        }
        return status;
    }

    /// <summary>The first two cells, in board order, holding the same kind at the same level.</summary>
    public bool FindHintPair(out int first, out int second)
    {
        for (var i = 0; i < _cells.Length; i++)
        {
            if (_cells[i] is not { } a) continue;
            for (var j = i + 1; j < _cells.Length; j++)
            {
                if (_cells[j] is { } b && a.wareHouseMaterialType == b.wareHouseMaterialType && a.level == b.level)
                {
                    first = i;
                    second = j;
                    return true;
                }
            }
        }
        first = second = -1;
        return false;
    }
}
