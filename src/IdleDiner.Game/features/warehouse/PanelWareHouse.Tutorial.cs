using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>Where the first visit to the warehouse stands.</summary>
public enum WareHouseTutorialStep
{
    None,

    /// <summary>The hand points at the spawner.</summary>
    Spawn,

    /// <summary>The hand shows a drag between two equal ingredients, until a chest is made.</summary>
    Merge,

    /// <summary>The player's own board is back; the hand points at the chest button.</summary>
    Chest,

    /// <summary>The chest view is open; the hand points at its open button.</summary>
    OpenChest,

    /// <summary>The rewards are shown; the hand points at the way out.</summary>
    CloseChest,
}

/// <summary>
/// The first visit: a board of cheese the player merges up into a chest with a hand showing how, then the
/// chest is opened. The player's own ingredients are parked meanwhile and come back with the chest.
/// </summary>
public sealed partial class PanelWareHouse
{
    private const float HandMoveSeconds = 1.5f;
    private Image _hand = null!;
    private Text _tutorialTip = null!;
    private WareHouseTutorialStep _step;
    private float _tutorialWait, _handClock;
    private int _demoLevel = -1;
    private bool _handHeld;

    /// <summary>The step of the first visit on screen; None when it is not running.</summary>
    public WareHouseTutorialStep TutorialStep => _step;

    private bool IsTutorialRunning => _step != WareHouseTutorialStep.None;

    private void BuildTutorial()
    {
        _tutorialTip = _box.Add(UiKit.Label("TutorialTip", "", 21, Rgba.White, HAlign.Center, bold: true));
        _tutorialTip.BlocksPointer = false;
        _tutorialTip.Background = UiKit.Teal;
        _tutorialTip.CornerRadius = 14;
        _tutorialTip.Wrap = true;
        _tutorialTip.SetRect(SideAt.X, SideAt.Y + 478, 530, 64);
        _tutorialTip.Visible = false;
        _hand = _box.Add(new Image("Hand", "hand") { BlocksPointer = false });
        _hand.Visible = false;
    }

    private void StartTutorial(WareHouseManager record)
    {
        _step = WareHouseTutorialStep.None;
        _create.Interactable = true;
        _close.Visible = true;
        _hand.Visible = false;
        _tutorialTip.Visible = false;
        if (!record.IsTutorialBoard && !record.BeginTutorial()) return;
        _close.Visible = false;
        SetStep(WareHouseTutorialStep.Spawn, WareHouseTexts.TapSpawner, 0);
    }

    private void SetStep(WareHouseTutorialStep step, int tip, float wait)
    {
        _step = step;
        _tutorialWait = wait;
        _handClock = 0;
        _demoLevel = -1;
        _hand.Visible = false;
        // Over the chest view the hand alone shows the way; the tip would cover its buttons.
        _tutorialTip.Visible = step is WareHouseTutorialStep.Spawn or WareHouseTutorialStep.Merge or WareHouseTutorialStep.Chest;
        if (tip > 0) _tutorialTip.Value = _ui.T(tip);
        _tutorialTip.BringToFront();
        _hand.BringToFront();
    }

    private void UpdateTutorial(float deltaTime)
    {
        if (_step == WareHouseTutorialStep.None) return;
        if (_tutorialWait > 0)
        {
            _tutorialWait -= deltaTime;
            return;
        }
        _handClock += deltaTime;
        switch (_step)
        {
            case WareHouseTutorialStep.Spawn:
                PointAt(SpawnerCentre());
                break;
            case WareHouseTutorialStep.Merge:
                if (Record.wareHouseChest > 0)
                {
                    FinishBoard();
                    break;
                }
                DemonstrateMerge();
                break;
            case WareHouseTutorialStep.Chest:
                PointAt(ChestButtonCentre());
                break;
            case WareHouseTutorialStep.OpenChest:
                PointAt(BoxCentre() + new Vector2(-150, 652 / 2f - 75));
                break;
            case WareHouseTutorialStep.CloseChest:
                if (!IsRevealing) PointAt(BoxCentre() + new Vector2(150, 652 / 2f - 75));
                break;
        }
    }

    private static Vector2 BoxCentre() => new(1160 / 2f, 652 / 2f);

    /// <summary>The hand bobs just below a point.</summary>
    private void PointAt(Vector2 at)
    {
        var bob = MathF.Sin(_handClock * 6f) * 6f;
        _hand.SetRect(at.X - 18, at.Y + 8 + bob, 64, 64);
        _hand.Visible = true;
        _hand.BringToFront();
    }

    /// <summary>The hand moves from the first tile of the hint pair to the second, again and again, while nobody drags.</summary>
    private void DemonstrateMerge()
    {
        if (_handHeld || _board is not { } board || !board.FindHintPair(out var a, out var b))
        {
            _hand.Visible = false;
            return;
        }
        var level = board[a]!.level;
        if (level != _demoLevel)
        {
            _demoLevel = level;
            _handClock = 0;
        }
        var cycle = HandMoveSeconds + 0.1f;
        var t = Math.Min(1f, _handClock % cycle / HandMoveSeconds);
        var at = Vector2.Lerp(CellCentre(a), CellCentre(b), t * t * (3 - 2 * t));
        _hand.SetRect(at.X - 18, at.Y + 8, 64, 64);
        _hand.Visible = true;
        _hand.BringToFront();
    }

    /// <summary>The chest is made: the player's own board comes back, the spawner and the exit too.</summary>
    private void FinishBoard()
    {
        Record.EndTutorial();
        _board?.Rebuild();
        _flights.Clear();
        foreach (var f in _flightImages)
        {
            if (f.Icon != "chest_closed") f.Visible = false;
        }
        RefreshTiles();
        HideDetail();
        _create.Interactable = true;
        _close.Visible = true;
        SetStep(WareHouseTutorialStep.Chest, WareHouseTexts.OpenYourChest, 0.4f);
    }

    private void OnTutorialSpawned()
    {
        if (_step != WareHouseTutorialStep.Spawn) return;
        _create.Interactable = false;
        SetStep(WareHouseTutorialStep.Merge, WareHouseTexts.DragToMerge, 0.5f);
    }

    private void OnTutorialDrag(bool dragging)
    {
        _handHeld = dragging;
        if (dragging) _hand.Visible = _step != WareHouseTutorialStep.Merge && _hand.Visible;
        else
        {
            _demoLevel = -1;
            _handClock = 0;
        }
    }

    private void OnTutorialChestView()
    {
        if (_step == WareHouseTutorialStep.Chest) SetStep(WareHouseTutorialStep.OpenChest, WareHouseTexts.OpenYourChest, 0.6f);
    }

    private void OnTutorialChestOpened()
    {
        if (_step == WareHouseTutorialStep.OpenChest) SetStep(WareHouseTutorialStep.CloseChest, 0, 1f);
    }

    private void OnTutorialChestClosed()
    {
        if (_step == WareHouseTutorialStep.CloseChest) EndTutorialHand();
        else if (_step == WareHouseTutorialStep.OpenChest) SetStep(WareHouseTutorialStep.Chest, WareHouseTexts.OpenYourChest, 0);
    }

    private void EndTutorialHand()
    {
        _step = WareHouseTutorialStep.None;
        _hand.Visible = false;
        _tutorialTip.Visible = false;
    }
}
