using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>The seats of one dining room.</summary>
public sealed class Table
{
    public Table(RoomController roomController, List<TablePosition> tablePositions)
    {
        this.roomController = roomController;
        this.tablePositions = tablePositions;
    }

    public RoomController roomController { get; }

    public List<TablePosition> tablePositions { get; }

    public bool IsContainerTablePosition(TablePosition seat) => tablePositions.Contains(seat);

    public BigNumber GetMoneyEarnInTable() => roomController.totalProfit;

    /// <summary>Opens the seats the room's extension level allows.</summary>
    public void CheckActive(int level)
    {
        foreach (var seat in tablePositions) seat.CheckActive(level);
    }
}
