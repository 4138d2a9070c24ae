using IdleDiner.Engine.Scenes;

namespace IdleDiner.Game.Agents.Customers;

/// <summary>One seat: where its customer sits and stands up, where the waiter serves, and the dish on its plate.</summary>
public sealed class TablePosition
{
    private readonly Dictionary<int, SceneObject> _foodDic = new();
    private readonly Func<int, Transform, SceneObject?> _createFood;

    public TablePosition(Spot chair, Spot outPos, Spot server, int levelExpandRequire, Transform foodOnTable, Func<int, Transform, SceneObject?> createFood)
    {
        chairTransform = chair;
        outTransform = outPos;
        serverTransform = server;
        this.levelExpandRequire = levelExpandRequire;
        this.foodOnTable = foodOnTable;
        _createFood = createFood;
    }

    public Spot chairTransform { get; }

    /// <summary>Where a customer stands after eating: on the walkable floor beside the chair.</summary>
    public Spot outTransform { get; }

    public Spot serverTransform { get; }

    public int levelExpandRequire { get; }

    public bool IsActive { get; private set; }

    public ICustomer? customer { get; set; }

    /// <summary>Parent of the dish models shown on this seat's plate.</summary>
    public Transform foodOnTable { get; }

    public SceneObject? currentFood { get; private set; }

    public int CurrentFoodID { get; set; }

    public void SetFoodID(int id) => CurrentFoodID = id;

    /// <summary>Counts the calls for a dish made from this seat, so a dish cooked for one call is never served to a later one.</summary>
    public int CallSerial { get; set; }

    public void CheckActive(int level) => IsActive = level >= levelExpandRequire;

    /// <summary>The waiter serves: the customer starts eating and the dish for the current order shows.</summary>
    public void OnUseFood()
    {
        customer?.OnStartUseFood();
        // The previous dish goes first, so two never stand on one plate.
        currentFood?.SetActive(false);
        currentFood = null;
        if (!_foodDic.TryGetValue(CurrentFoodID, out var food))
        {
            food = _createFood(CurrentFoodID, foodOnTable);
            if (food is null) return;
            _foodDic[CurrentFoodID] = food;
            food.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        food.SetActive(true);
        currentFood = food;
    }

    /// <summary>Makes a dish's model ahead of its first serve, hidden, so serving it later makes nothing.</summary>
    public void PreloadFood(int id)
    {
        if (_foodDic.ContainsKey(id)) return;
        var food = _createFood(id, foodOnTable);
        if (food is null) return;
        food.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        food.SetActive(false);
        _foodDic[id] = food;
    }

    /// <summary>Frees the seat and hides the dish.</summary>
    public void OnStopUseFood()
    {
        customer = null;
        currentFood?.SetActive(false);
        currentFood = null;
    }
}
