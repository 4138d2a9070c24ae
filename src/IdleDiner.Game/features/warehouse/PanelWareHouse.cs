using System.Globalization;
using System.Numerics;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.UI;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Presentation;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.WareHouse;

/// <summary>
/// The warehouse screen: the merge board on the left, whose tiles are dragged onto equal ones to merge them;
/// on the right the energy meter, the spawner that spends it, the chest button and the detail of the chosen
/// ingredient with its sale. The chest and energy views open over the board. It shows the board and the
/// record and calls their actions; they decide.
/// </summary>
public sealed partial class PanelWareHouse : UIPanel
{
    public const float CellSize = 84, CellGap = 6, BoardPad = 10;
    public const float FlightSeconds = 0.8f;
    private const float HintFirst = 0.1f, HintEvery = 1f;
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;
    private static readonly Vector2 BoardAt = new(24, 72);
    private static readonly Vector2 SideAt = new(606, 72);
    private static readonly Rgba LightCell = new(222, 188, 142), DarkCell = new(201, 162, 114);
    private static readonly Rgba[] LevelTints =
        { new(252, 246, 232), new(226, 244, 212), new(212, 230, 252), new(236, 218, 252), new(255, 234, 170) };

    private readonly UIManager _ui;
    private WareHouseBoard? _board;
    private Widget _box = null!, _boardWidget = null!;
    private Button _close = null!, _create = null!, _chest = null!, _sell = null!;
    private Text _energyValue = null!, _timer = null!, _chestLabel = null!, _boardFull = null!, _hint = null!;
    private Text _detailName = null!, _detailLevel = null!;
    private Image _detailIcon = null!;
    private Widget _detail = null!;
    private ProgressBar _energyBar = null!;
    private Widget[] _cells = Array.Empty<Widget>();
    private DragHandle[] _tiles = Array.Empty<DragHandle>();
    private Image[] _tileIcons = Array.Empty<Image>();
    private Text[] _tileLevels = Array.Empty<Text>();
    private Widget[] _tileBadges = Array.Empty<Widget>();
    private readonly List<Flight> _flights = new();
    private readonly List<Image> _flightImages = new();
    private Widget _mergeFx = null!;
    private float _mergeFxLeft;
    private int _shownEnergy = -1, _shownSeconds = -1, _shownChests = -1, _shownVersion = -1;
    private bool _shownFull;
    private float _hintClock;
    private int _hintA = -1, _hintB = -1;
    private WareHouseMaterialSave? _detailItem;
    private float _detailLeft;
    private int _dragging = -1;

    /// <summary>A new ingredient on its way from the spawner to its cell.</summary>
    private sealed class Flight
    {
        public WareHouseMaterialSave? Item;
        public int Cell;
        public float Time;
        public Vector2 From, To;
        public Image Image = null!;
        public bool ToChest;
    }

    /// <summary>Which cell a cell or tile widget stands for.</summary>
    private sealed class CellTag(int index)
    {
        public int Index { get; } = index;
    }

    public PanelWareHouse(UIManager ui) : base(UIPanelType.PanelWareHouse, "PanelWareHouse") => _ui = ui;

    /// <summary>The board on screen; made when the panel first opens.</summary>
    public WareHouseBoard? Board => _board;

    private WareHouseManager Record => _ui.Player.GetWareHouseManager();

    public override void Build()
    {
        DismissOnClickOutside(_ui);
        _box = Root.Add(UiKit.Panel("Box", 1160, 652));
        _close = _box.Add(UiKit.CloseButton("BtnClose"));
        _close.Clicked += () => Dismiss(_ui);
        _ui.Localize(_box.Add(UiKit.Label("Title", "", 32, UiKit.Ink, HAlign.Center, bold: true)), TextIds.WarehouseName, upper: true, TextType.TextTitle)
            .SetRect(0, 16, 420, 44, Anchor.Top);
        BuildBoard();
        BuildSide();
        BuildChestView();
        BuildEnergyView();
        _mergeFx = _box.Add(new Widget("MergeFx") { BorderColor = UiKit.Gold, BorderWidth = 6, CornerRadius = 16, BlocksPointer = false });
        _mergeFx.Visible = false;
        BuildTutorial();
    }

    private void BuildBoard()
    {
        var record = Record;
        var count = record.CellCount;
        var columns = Math.Max(1, record.Data.columns);
        var rows = (count + columns - 1) / columns;
        _boardWidget = _box.Add(new Widget("Board") { Background = new Rgba(132, 94, 62), CornerRadius = 18 });
        _boardWidget.SetRect(BoardAt.X, BoardAt.Y, BoardPad * 2 + columns * CellSize + (columns - 1) * CellGap, BoardPad * 2 + rows * CellSize + (rows - 1) * CellGap);
        _cells = new Widget[count];
        _tiles = new DragHandle[count];
        _tileIcons = new Image[count];
        _tileLevels = new Text[count];
        _tileBadges = new Widget[count];
        var dark = false;
        for (var i = 0; i < count; i++)
        {
            // The colours alternate along a row and each row starts as the last one ended, as a chequer.
            if (i > 0 && i % columns != 0) dark = !dark;
            var at = CellOffset(i);
            var cell = _boardWidget.Add(new Widget("Cell" + i.ToString(Ci)) { Background = dark ? DarkCell : LightCell, CornerRadius = 12, UserData = new CellTag(i) });
            cell.SetRect(at.X, at.Y, CellSize, CellSize);
            _cells[i] = cell;
        }
        for (var i = 0; i < count; i++)
        {
            var at = CellOffset(i);
            var tile = _boardWidget.Add(new DragHandle("Tile" + i.ToString(Ci)) { CornerRadius = 14, UserData = new CellTag(i) });
            tile.SetRect(at.X, at.Y, CellSize, CellSize);
            var icon = tile.Add(new Image("Icon") { BlocksPointer = false });
            icon.SetRect(0, -3, 66, 66, Anchor.Center);
            var badge = tile.Add(new Widget("Badge") { Background = new Rgba(70, 52, 44, 220), CornerRadius = 9, BlocksPointer = false });
            badge.SetRect(-3, -3, 26, 22, Anchor.BottomRight);
            var level = badge.Add(UiKit.Label("Level", "", 15, Rgba.White, HAlign.Center, bold: true));
            level.Stretch();
            var index = i;
            tile.DragStarted += _ => OnDragStarted(index);
            tile.Dragged += h => OnDragged(index, h.DragOffset);
            tile.Dropped += (_, over) => OnDropped(index, over);
            tile.DragCancelled += _ => OnDragCancelled(index);
            tile.Tapped += _ => ShowDetail(_board?[index]);
            tile.Visible = false;
            _tiles[i] = tile;
            _tileIcons[i] = icon;
            _tileLevels[i] = level;
            _tileBadges[i] = badge;
        }
        for (var i = 0; i < 4; i++)
        {
            var image = _box.Add(new Image("Flight" + i.ToString(Ci)) { BlocksPointer = false });
            image.Visible = false;
            _flightImages.Add(image);
        }
    }

    /// <summary>A cell's top-left corner within the board, in reference units.</summary>
    public Vector2 CellOffset(int cell)
    {
        var columns = Math.Max(1, Record.Data.columns);
        return new Vector2(BoardPad + cell % columns * (CellSize + CellGap), BoardPad + cell / columns * (CellSize + CellGap));
    }

    private void BuildSide()
    {
        var side = _box.Add(new Widget("Side"));
        side.SetRect(SideAt.X, SideAt.Y, 530, 560);

        var energy = side.Add(new Widget("Energy") { Background = UiKit.Chip, CornerRadius = 20 });
        energy.SetRect(0, 0, 530, 70);
        energy.Add(new Image("Icon", "energy")).SetRect(12, 0, 46, 46, Anchor.Left);
        _ui.Localize(energy.Add(UiKit.Label("Caption", "", 18, new Rgba(255, 236, 190), bold: true)), WareHouseTexts.Energy, upper: true).SetRect(68, 8, 200, 24);
        _energyValue = energy.Add(UiKit.Label("Value", "", 26, Rgba.White, bold: true));
        _energyValue.SetRect(68, 30, 150, 34);
        _energyBar = energy.Add(new ProgressBar("Bar") { FillColor = new Rgba(255, 205, 60), CornerRadius = 6 });
        _energyBar.SetRect(220, 0, 160, 14, Anchor.Left);
        _timer = energy.Add(UiKit.Label("Timer", "", 22, Rgba.White, HAlign.Right, bold: true));
        _timer.SetRect(-14, 0, 130, 40, Anchor.Right);

        _create = side.Add(UiKit.Button("BtnCreate", "", UiKit.Good, 24));
        _create.SetRect(0, 84, 530, 116);
        _create.Label!.Stretch(120, 0, 90, 0);
        _create.Label.HAlign = HAlign.Left;
        _ui.Localize(_create.Label, WareHouseTexts.GetIngredient);
        _create.Add(new Image("Icon", "crate") { BlocksPointer = false }).SetRect(20, 0, 86, 86, Anchor.Left);
        var cost = _create.Add(new Widget("Cost") { Background = new Rgba(0, 0, 0, 60), CornerRadius = 14, BlocksPointer = false });
        cost.SetRect(-16, 0, 70, 44, Anchor.Right);
        cost.Add(new Image("Icon", "energy") { BlocksPointer = false }).SetRect(6, 0, 28, 28, Anchor.Left);
        cost.Add(UiKit.Label("Value", "1", 22, Rgba.White, bold: true)).SetRect(38, 0, 28, 40, Anchor.Left);
        _create.Clicked += OnCreate;

        _chest = side.Add(UiKit.Button("BtnChest", "", UiKit.Accent, 24));
        _chest.SetRect(0, 214, 530, 86);
        _chest.Label!.Stretch(110, 0, 20, 0);
        _chest.Label.HAlign = HAlign.Left;
        _chestLabel = _chest.Label;
        _chest.Add(new Image("Icon", "chest_closed") { BlocksPointer = false }).SetRect(22, 0, 70, 70, Anchor.Left);
        _chest.Clicked += ShowChestView;

        _detail = side.Add(new Widget("Detail") { Background = new Rgba(246, 236, 216), CornerRadius = 18, BorderColor = UiKit.PaperEdge, BorderWidth = 2 });
        _detail.SetRect(0, 314, 530, 150);
        var iconPlate = _detail.Add(new Widget("Plate") { Background = LevelTints[0], CornerRadius = 16 });
        iconPlate.SetRect(16, 0, 118, 118, Anchor.Left);
        _detailIcon = iconPlate.Add(new Image("Icon"));
        _detailIcon.SetRect(0, 0, 96, 96, Anchor.Center);
        _detailName = _detail.Add(UiKit.Label("Name", "", 26, UiKit.Ink, bold: true));
        _detailName.SetRect(150, 18, 360, 36);
        _detailLevel = _detail.Add(UiKit.Label("Level", "", 20, UiKit.Teal, bold: true));
        _detailLevel.SetRect(150, 54, 360, 30);
        _sell = _detail.Add(UiKit.Button("BtnSell", "", new Rgba(80, 150, 240), 21));
        _sell.SetRect(150, -16, 240, 50, Anchor.BottomLeft);
        _sell.Label!.Stretch(44, 0, 8, 0);
        _sell.Add(new Image("Icon", "star") { BlocksPointer = false }).SetRect(10, 0, 30, 30, Anchor.Left);
        _sell.Clicked += OnSell;
        _detail.Visible = false;

        _hint = _ui.Localize(side.Add(UiKit.Label("Hint", "", 19, UiKit.Ink, HAlign.Center)), WareHouseTexts.MergeHint);
        _hint.Wrap = true;
        _hint.SetRect(0, 478, 530, 60);
        _boardFull = _ui.Localize(side.Add(UiKit.Label("Full", "", 19, UiKit.Bad, HAlign.Center, bold: true)), WareHouseTexts.BoardFull);
        _boardFull.Wrap = true;
        _boardFull.SetRect(0, 478, 530, 60);
        _boardFull.Visible = false;
    }

    public override void OnShow()
    {
        base.OnShow();
        var record = Record;
        _board ??= new WareHouseBoard(record);
        record.ToppedUp -= OnToppedUp;
        record.ToppedUp += OnToppedUp;
        _flights.Clear();
        foreach (var f in _flightImages) f.Visible = false;
        _mergeFx.Visible = false;
        _detailItem = null;
        _detail.Visible = false;
        _dragging = -1;
        HideViews();
        StartTutorial(record);
        _board.Rebuild();
        _shownEnergy = _shownSeconds = _shownChests = -1;
        _shownFull = false;
        _boardFull.Visible = false;
        _hint.Visible = true;
        _hintClock = HintFirst - HintEvery;
        RefreshTiles();
        OnUpdate(0);
    }

    public override void OnClose()
    {
        base.OnClose();
        Record.ToppedUp -= OnToppedUp;
        // Ingredients still flying are owned already; they take their cells when the board is laid out again.
        _flights.Clear();
        EndTutorialHand();
    }

    /// <summary>Escape or a click beside the box: the open view closes first; the first visit cannot be left.</summary>
    public override void Dismiss(UIManager ui)
    {
        if (_chestView.Visible)
        {
            CloseChestView();
            return;
        }
        if (_energyView.Visible)
        {
            _energyView.Visible = false;
            return;
        }
        if (IsTutorialRunning && !_close.Visible) return;
        ui.ClosePanel(panelType);
    }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (_board is not { } board) return;
        var record = board.Record;
        board.Sync();
        if (_shownVersion != record.Version) RefreshTiles();
        UpdateEnergy(record);
        UpdateFlights(deltaTime);
        UpdateEffects(deltaTime);
        UpdateChestView(deltaTime);
        UpdateTutorial(deltaTime);
    }

    private void UpdateEnergy(WareHouseManager record)
    {
        if (record.currentEnergy != _shownEnergy)
        {
            _shownEnergy = record.currentEnergy;
            _energyValue.Value = record.GetEnergyProcess();
            _energyBar.Value = Math.Min(1f, record.currentEnergy / (float)WareHouseManager.EnergyMax);
        }
        var seconds = record.timeRemaining > 0 && record.currentEnergy < WareHouseManager.EnergyMax ? (int)MathF.Ceiling(record.timeRemaining) : 0;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _timer.Value = seconds > 0 ? string.Format(Ci, "{0:D2}:{1:D2}", seconds / 60, seconds % 60) : _ui.T(WareHouseTexts.Full);
        }
        if (record.wareHouseChest != _shownChests)
        {
            _shownChests = record.wareHouseChest;
            _chestLabel.Value = _ui.T(WareHouseTexts.Chests, record.wareHouseChest.ToString(Ci));
        }
        var full = record.CheckSpawn() == FeatureStatus.NoFreeSlot || _board!.FirstFree(skipReserved: true) < 0;
        if (full != _shownFull)
        {
            _shownFull = full;
            _boardFull.Visible = full;
            _hint.Visible = !full;
        }
    }

    /// <summary>Shows every cell's ingredient on its tile, and the hint pair.</summary>
    private void RefreshTiles()
    {
        if (_board is not { } board) return;
        _shownVersion = board.Record.Version;
        for (var i = 0; i < _tiles.Length; i++)
        {
            var tile = _tiles[i];
            if (i == _dragging) continue;
            var item = board[i];
            tile.Visible = item is not null;
            if (item is null) continue;
            var tint = LevelTints[Math.Clamp(item.level - 1, 0, LevelTints.Length - 1)];
            tile.NormalColor = tint;
            tile.HoverColor = tint.Lerp(Rgba.White, 0.35f);
            tile.PressedColor = tint.Lerp(Rgba.Black, 0.12f);
            var icon = board.Record.GetMaterial(item)?.icon;
            if (_tileIcons[i].Icon != icon) _tileIcons[i].Icon = icon;
            var top = board.Record.IsMaxLevel(item.wareHouseMaterialType, item.level + 1);
            _tileBadges[i].Background = top ? new Rgba(214, 140, 20, 235) : new Rgba(70, 52, 44, 220);
            _tileLevels[i].Value = LevelText(item.level);
        }
        board.FindHintPair(out _hintA, out _hintB);
        if (_detailItem is { } shown && !board.Record.Owns(shown)) HideDetail();
    }

    private static readonly string[] LevelTexts = { "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    private static string LevelText(int level) => level >= 1 && level <= LevelTexts.Length ? LevelTexts[level - 1] : level.ToString(Ci);

    private void PlaceTile(int i)
    {
        var at = CellOffset(i);
        _tiles[i].SetRect(at.X, at.Y, CellSize, CellSize);
    }

    // Dragging -------------------------------------------------------------------------------------------

    private void OnDragStarted(int cell)
    {
        if (_board?[cell] is not { } item) return;
        _dragging = cell;
        Scaler?.Stop(_tiles[cell]);
        Scaler?.Stop(_tileIcons[cell]);
        _tiles[cell].BringToFront();
        ShowDetail(item);
        OnTutorialDrag(true);
    }

    private void OnDragged(int cell, Vector2 offset)
    {
        if (_dragging != cell) return;
        var at = CellOffset(cell);
        _tiles[cell].SetRect(at.X + offset.X, at.Y + offset.Y, CellSize, CellSize);
    }

    private void OnDragCancelled(int cell)
    {
        _dragging = -1;
        PlaceTile(cell);
        RefreshTiles();
        OnTutorialDrag(false);
    }

    private void OnDropped(int cell, Widget? over)
    {
        _dragging = -1;
        PlaceTile(cell);
        if (_board is not { } board) return;
        var target = CellOf(over);
        var result = target >= 0 ? board.Drop(cell, target) : BoardDrop.None;
        RefreshTiles();
        switch (result)
        {
            case BoardDrop.LevelUp:
                Sfx.Play(_ui.Runtime, Sfx.Upgrade);
                PlayMergeFx(target);
                ShowDetail(board[target]);
                break;
            case BoardDrop.Chest:
                Sfx.Play(_ui.Runtime, Sfx.Coin);
                PlayMergeFx(target);
                FlyToChest(target);
                break;
            case BoardDrop.Moved or BoardDrop.Swapped:
                Sfx.Play(_ui.Runtime, Sfx.Click, 0.5f);
                break;
        }
        OnTutorialDrag(false);
    }

    /// <summary>The cell a widget under the pointer stands for: a cell, a tile, or something inside a tile; −1 for none.</summary>
    private static int CellOf(Widget? over)
    {
        for (var w = over; w is not null; w = w.Parent)
        {
            if (w.UserData is CellTag tag) return tag.Index;
        }
        return -1;
    }

    // Spawning --------------------------------------------------------------------------------------------

    private void OnCreate()
    {
        if (_board is not { } board) return;
        var status = board.BeginSpawn(out var cell, out var item);
        switch (status)
        {
            case FeatureStatus.Done:
                Sfx.Play(_ui.Runtime, Sfx.Whoosh);
                Fly(item!, cell, SpawnerCentre(), CellCentre(cell), toChest: false);
                OnTutorialSpawned();
                break;
            case FeatureStatus.NotEnoughEnergy:
                ShowEnergyView();
                break;
            default:
                Sfx.Play(_ui.Runtime, Sfx.Error);
                break;
        }
    }

    private Vector2 SpawnerCentre() => SideAt + new Vector2(20 + 43, 84 + 58);

    private Vector2 ChestButtonCentre() => SideAt + new Vector2(22 + 35, 214 + 43);

    private Vector2 CellCentre(int cell) => BoardAt + CellOffset(cell) + new Vector2(CellSize / 2, CellSize / 2);

    private void Fly(WareHouseMaterialSave? item, int cell, Vector2 from, Vector2 to, bool toChest)
    {
        Image? image = null;
        foreach (var f in _flightImages)
        {
            if (!f.Visible)
            {
                image = f;
                break;
            }
        }
        if (image is null)
        {
            // Every flight image is busy: the ingredient lands at once.
            if (!toChest && item is not null) _board?.Land(item, cell);
            RefreshTiles();
            return;
        }
        image.Icon = toChest ? "chest_closed" : item is null ? null : Record.GetMaterial(item)?.icon;
        image.Visible = true;
        image.BringToFront();
        _flights.Add(new Flight { Item = item, Cell = cell, From = from, To = to, Image = image, ToChest = toChest });
        MoveFlight(_flights[^1], 0);
    }

    private void FlyToChest(int fromCell) => Fly(null, -1, CellCentre(fromCell), ChestButtonCentre(), toChest: true);

    private static void MoveFlight(Flight f, float t)
    {
        var eased = 1 - (1 - t) * (1 - t);
        var at = Vector2.Lerp(f.From, f.To, eased);
        // A little arc, and the ingredient grows to its tile's size as it lands.
        at.Y -= MathF.Sin(t * MathF.PI) * 60;
        var size = 40 + 26 * t;
        f.Image.SetRect(at.X - size / 2, at.Y - size / 2, size, size);
    }

    private void UpdateFlights(float deltaTime)
    {
        for (var i = _flights.Count - 1; i >= 0; i--)
        {
            var f = _flights[i];
            f.Time += deltaTime;
            var t = Math.Min(1f, f.Time / FlightSeconds);
            MoveFlight(f, t);
            if (t < 1f) continue;
            _flights.RemoveAt(i);
            f.Image.Visible = false;
            if (f.ToChest)
            {
                if (Scaler is { } scaler) scaler.Pulse(_chest, 1.08f, 0.15f);
                continue;
            }
            if (f.Item is { } item && _board is { } board)
            {
                var cell = board.Land(item, f.Cell);
                RefreshTiles();
                if (cell >= 0 && Scaler is { } scaler) scaler.Pulse(_tileIcons[cell], 1.15f, 0.12f);
            }
        }
    }

    // Effects -------------------------------------------------------------------------------------------------

    private void PlayMergeFx(int cell)
    {
        var at = BoardAt + CellOffset(cell);
        _mergeFx.SetRect(at.X - 6, at.Y - 6, CellSize + 12, CellSize + 12);
        _mergeFx.Visible = true;
        _mergeFx.Opacity = 1;
        _mergeFx.BringToFront();
        _mergeFxLeft = 0.45f;
        if (Scaler is { } scaler && _tiles[cell].Visible) scaler.Pulse(_tileIcons[cell], 1.25f, 0.14f);
    }

    private void UpdateEffects(float deltaTime)
    {
        if (_mergeFxLeft > 0)
        {
            _mergeFxLeft -= deltaTime;
            _mergeFx.Opacity = Math.Max(0, _mergeFxLeft / 0.45f);
            if (_mergeFxLeft <= 0) _mergeFx.Visible = false;
        }
        // The hint pair pulses once a second, while nothing is being dragged.
        _hintClock += deltaTime;
        if (_hintClock >= HintEvery)
        {
            _hintClock -= HintEvery;
            if (_dragging < 0 && _hintA >= 0 && Scaler is { } scaler)
            {
                scaler.Pulse(_tileIcons[_hintA], 1.14f, 0.15f);
                scaler.Pulse(_tileIcons[_hintB], 1.14f, 0.15f);
            }
        }
        if (_detailItem is not null && _dragging < 0)
        {
            _detailLeft -= deltaTime;
            if (_detailLeft <= 0.25f) _detail.Opacity = Math.Max(0, _detailLeft / 0.25f);
            if (_detailLeft <= 0) HideDetail();
        }
    }

    /// <summary>The pair the hint marks, by cell; −1 when no two tiles match.</summary>
    public (int First, int Second) HintPair => (_hintA, _hintB);

    // Detail and sale -------------------------------------------------------------------------------------

    private void ShowDetail(WareHouseMaterialSave? item)
    {
        if (item is null) return;
        var record = Record;
        _detailItem = item;
        _detailLeft = Math.Max(0.5f, record.Data.timeShowSetting) + 0.25f;
        _detail.Visible = true;
        _detail.Opacity = 1;
        _detailIcon.Icon = record.GetMaterial(item)?.icon;
        ((Widget)_detailIcon.Parent!).Background = LevelTints[Math.Clamp(item.level - 1, 0, LevelTints.Length - 1)];
        _detailName.Value = _ui.T(WareHouseTexts.NameOf(item.wareHouseMaterialType));
        _detailLevel.Value = record.IsMaxLevel(item.wareHouseMaterialType, item.level + 1)
            ? _ui.T(WareHouseTexts.LevelOf, LevelText(item.level)) + " · " + _ui.T(WareHouseTexts.TopLevel)
            : _ui.T(WareHouseTexts.LevelOf, LevelText(item.level));
        _sell.Label!.Value = _ui.T(WareHouseTexts.SellFor, record.PriceOf(item).ToString(Ci));
        _sell.Interactable = !IsTutorialRunning;
    }

    private void HideDetail()
    {
        _detailItem = null;
        _detail.Visible = false;
    }

    /// <summary>The ingredient the detail view shows, or null.</summary>
    public WareHouseMaterialSave? DetailItem => _detailItem;

    private void OnSell()
    {
        if (_board is not { } board || _detailItem is not { } item) return;
        var cell = -1;
        for (var i = 0; i < board.CellCount; i++)
        {
            if (ReferenceEquals(board[i], item)) cell = i;
        }
        if (cell < 0 || board.Sell(cell) != FeatureStatus.Done)
        {
            Sfx.Play(_ui.Runtime, Sfx.Error);
            return;
        }
        Sfx.Play(_ui.Runtime, Sfx.Coin);
        HideDetail();
        RefreshTiles();
    }
}
