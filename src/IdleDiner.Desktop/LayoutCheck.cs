using System.Globalization;
using IdleDiner.Desktop.Rendering;
using IdleDiner.Engine.Audio;
using IdleDiner.Engine.Core;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Prefs;
using IdleDiner.Engine.UI;
using IdleDiner.Game;
using IdleDiner.Game.Core;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Ui;

namespace IdleDiner.Desktop;

/// <summary>
/// Opens every panel of the game, in each of its states, in every offered language, at each window size and
/// interface size, without a window, and names each text wider (or, wrapped, taller) than its box, each widget
/// outside the window and each pair of buttons that overlap. The fonts are read from the same files the window
/// draws with, and text is sized as the renderer sizes it, so what passes here fits on screen.
/// </summary>
internal static class LayoutCheck
{
    public static readonly (int Width, int Height)[] Windows = [(960, 540), (1280, 720), (1920, 1080)];

    /// <summary>The game states the panels are opened in.</summary>
    public enum State
    {
        /// <summary>A new game: most rooms unbuilt, most things locked and unaffordable.</summary>
        Fresh,
        /// <summary>A new game with a full wallet: every price affordable.</summary>
        Rich,
        /// <summary>Every room built and raised to its top, with a full wallet.</summary>
        Maxed,
    }

    private const float Slack = 1f;

    /// <param name="alter">Changes the interface after each panel opens, before it is checked (the check's own test narrows a label).</param>
    /// <returns>0 when nothing was found, 1 otherwise.</returns>
    public static int Run(string gameData, TextWriter output, Action<UiRoot>? alter = null, State[]? states = null, int[]? scales = null)
    {
        if (GlyphMeasure.Load() is not { } measure)
        {
            Console.Error.WriteLine("error: layout-check: no TrueType sans font on this machine: install one (e.g. fonts-dejavu-core)");
            return 1;
        }
        var found = 0;
        foreach (var state in states ?? Enum.GetValues<State>())
        {
            found += CheckState(state, gameData, measure, output, alter, scales ?? GameSettings.UiScales);
        }
        return found == 0 ? 0 : 1;
    }

    private static int CheckState(State state, string gameData, ITextMeasure measure, TextWriter output, Action<UiRoot>? alter, int[] scales)
    {
        var folder = Path.Combine(Path.GetTempPath(), "idlediner-layout-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new PrefsStore(folder, new Log { ToConsole = false }), new DateTime(2026, 12, 30, 12, 0, 0), seed: 1);
            var runtime = host.Runtime;
            HostServices.Install(runtime, new SilentAudioBackend());
            GameBoot.Start(runtime, new GameBootOptions { GameDataDirectory = gameData });
            host.RunFrames(2);
            var gm = runtime.World() ?? throw new InvalidOperationException("no world scene");
            if (state != State.Fresh)
            {
                gm.Player.AddCash(new BigNumber(1e30), ResourcePlacement.Quest);
                gm.Player.AddGem(1_000_000, ResourcePlacement.Quest);
                gm.Player.AddBCoin(1_000_000, ResourcePlacement.Quest);
            }
            if (state != State.Fresh)
            {
                // An hour's chart with every room earning, so the statistics show their bars and shares.
                foreach (var room in gm.AllRooms) gm.Player.AddCash(new BigNumber(1e6), ResourcePlacement.ServeCustomer, room.GetRoomID());
            }
            if (state == State.Maxed)
            {
                Game.Sim.WorldSetup.BuildEverythingWithoutPaying(gm);
                foreach (var room in gm.AllRooms)
                {
                    foreach (var type in Enum.GetValues<RoomItemType>())
                    {
                        for (var guard = 0; guard < 1000 && room.CanUpgradeItem(type); guard++) gm.Purchases.UpgradeWithoutPaying(room, type);
                    }
                }
            }
            host.RunFrames(2);
            var ui = runtime.Service<UIManager>();
            var root = runtime.Service<UiRoot>();
            var languages = runtime.Languages() ?? throw new InvalidOperationException("no languages");
            var found = 0;
            var probe = new Probe(measure, output);
            foreach (var language in languages.OfferedLanguages())
            {
                languages.SaveLanguage(language.languageID);
                foreach (var (width, height) in Windows)
                {
                    runtime.ScreenSize = new System.Numerics.Vector2(width, height);
                    foreach (var scale in scales)
                    {
                        root.UserScale = scale / 100f;
                        probe.Where = string.Create(CultureInfo.InvariantCulture, $"{state.ToString().ToLowerInvariant()} {language.fileName.ToLowerInvariant()} {width}x{height} {scale}%");
                        foreach (var (name, open) in Openers(ui, gm))
                        {
                            ui.CloseAllPopup();
                            host.RunFrame();
                            if (!open())
                            {
                                continue;
                            }
                            host.RunFrame();
                            alter?.Invoke(root);
                            found += probe.Check(name, ui.PopupCanvas!, root);
                            probe.Views++;
                        }
                        ui.CloseAllPopup();
                        host.RunFrame();
                        alter?.Invoke(root);
                        found += probe.Check("HUD", ui.HudCanvas!, root);
                        probe.Views++;
                    }
                }
            }
            runtime.Quit();
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"layout-check: {state.ToString().ToLowerInvariant()}: {probe.Views} views checked, {found} problems"));
            return found;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Every panel with the set-up it needs: the room panel of each built room, the build panel of each unbuilt one.</summary>
    private static IEnumerable<(string Name, Func<bool> Open)> Openers(UIManager ui, GameManager gm)
    {
        foreach (var room in gm.AllRooms)
        {
            var id = room.GetRoomID();
            if (gm.IsRoomBuilt(id))
            {
                yield return ("PanelRoomInfo:" + id, () =>
                {
                    ui.ShowPanelRoomInfo(room);
                    return ui.FindPanel(UIPanelType.PanelRoomInfo) is { IsVisible: true };
                }
                );
                if (room.GetManagerStaffID() is var post && post != ManagerStaffID.None)
                {
                    yield return ("PanelManagerCardLevelUp:" + post, () =>
                    {
                        ui.ShowPanelManagerCardLevelUp(post);
                        return ui.FindPanel(UIPanelType.PanelManagerCardLevelUp) is { IsVisible: true };
                    }
                    );
                }
            }
            else
            {
                yield return ("PanelManagerBuild:" + id, () =>
                {
                    ui.ShowPanelManagerBuild(id);
                    return ui.FindPanel(UIPanelType.PanelManagerBuild) is { IsVisible: true };
                }
                );
            }
        }
        yield return ("PanelConfirm", () =>
        {
            ui.AskClearData();
            return ui.FindPanel(UIPanelType.PanelConfirm) is { IsVisible: true };
        }
        );
        foreach (var type in Enum.GetValues<UIPanelType>())
        {
            if (type is UIPanelType.PanelRoomInfo or UIPanelType.PanelManagerBuild or UIPanelType.PanelConfirm
                or UIPanelType.PanelManagerCardLevelUp or UIPanelType.PanelManagerCardBuyResources) continue;
            if (!ui.HasPanel(type)) continue;
            yield return (PanelNames.Of(type), () => ui.Open<UIPanel>(type) is { IsVisible: true });
        }
    }

    /// <summary>Walks one canvas and prints what does not fit.</summary>
    private sealed class Probe(ITextMeasure measure, TextWriter output)
    {
        private readonly List<Widget> _shown = new();
        private readonly List<(Widget Widget, RectF Rect)> _buttons = new();
        private readonly WrappedLines _lines = new();

        public string Where = "";

        public int Views;

        public int Check(string panel, Canvas canvas, UiRoot root)
        {
            root.Layout();
            var screen = new RectF(0, 0, root.Runtime.ScreenSize.X, root.Runtime.ScreenSize.Y);
            _shown.Clear();
            _buttons.Clear();
            Collect(canvas, _shown);
            var found = 0;
            foreach (var w in _shown)
            {
                var rect = w.ScreenRect;
                if (rect.Width <= 0.5f || rect.Height <= 0.5f) continue;
                var seen = rect;
                if (w.ClipRect is { } clip)
                {
                    if (!clip.Overlaps(rect)) continue;
                    seen = clip.Intersect(rect);
                }
                if (!Inside(seen, screen) && (w.Parent is not { } parent || Inside(parent.ScreenRect, screen)))
                {
                    found += Say(panel, $"{Path(w)} reaches outside the window ({Box(seen)} in {(int)screen.Width}x{(int)screen.Height})");
                }
                // Text and buttons stay inside their panel's box (a badge may sit on its edge by design).
                if ((w is Text { Value.Length: > 0 } || w is Selectable { IsInteractive: true }) && BoxOf(w) is { } box && !Inside(seen, box.ScreenRect)
                    && (w.Parent is not { } up || ReferenceEquals(up, box) || Inside(up.ScreenRect, box.ScreenRect)))
                    found += Say(panel, $"{Path(w)} reaches outside its panel ({Box(seen)} in {Box(box.ScreenRect)})");
                if (w is Text text) found += CheckText(panel, text, rect);
                if (w is Selectable { IsInteractive: true } && w.Name != "Outside" && !Covers(seen, screen)) _buttons.Add((w, seen));
            }
            for (var i = 0; i < _buttons.Count; i++)
            {
                for (var j = i + 1; j < _buttons.Count; j++)
                {
                    var (a, ra) = _buttons[i];
                    var (b, rb) = _buttons[j];
                    if (a.IsSelfOrDescendantOf(b) || b.IsSelfOrDescendantOf(a)) continue;
                    if (!ra.Overlaps(rb)) continue;
                    var both = ra.Intersect(rb);
                    if (both.Width <= Slack || both.Height <= Slack) continue;
                    found += Say(panel, $"buttons {Path(a)} and {Path(b)} overlap ({Box(both)})");
                }
            }
            return found;
        }

        private int CheckText(string panel, Text text, RectF rect)
        {
            if (text.Runs.Count == 0) return 0;
            var scale = text.LayoutScale;
            if (text.Wrap && !text.RichText)
            {
                var size = text.FontSize * scale;
                _lines.Build(measure, text.Value, rect.Width, size, text.Bold);
                var widest = 0f;
                foreach (var (start, length) in _lines.Lines) widest = MathF.Max(widest, measure.Width(text.Value, start, length, size, text.Bold));
                var tall = _lines.Lines.Count * size * 1.15f - 0.15f * size;
                if (widest > rect.Width + Slack)
                    return Say(panel, $"text \"{Short(text)}\" at {Path(text)} has a word {widest:0} px wide in a {rect.Width:0} px box");
                if (tall > rect.Height + Math.Max(Slack, 0.2f * size))
                    return Say(panel, $"text \"{Short(text)}\" at {Path(text)} wraps to {_lines.Lines.Count} lines, {tall:0} px tall in a {rect.Height:0} px box");
                return 0;
            }
            var fitted = TextFit.PixelSize(text, scale, rect.Width, measure);
            var width = TextFit.LineWidth(text, fitted, measure);
            if (width <= rect.Width + Slack) return 0;
            return Say(panel, $"text \"{Short(text)}\" at {Path(text)} is {width:0} px wide in a {rect.Width:0} px box (at {fitted / (text.FontSize * scale):0%} of its size)");
        }

        private int Say(string panel, string what)
        {
            output.WriteLine($"{Where} {panel}: {what}");
            return 1;
        }

        private static void Collect(Widget w, List<Widget> into)
        {
            if (!w.Visible || w.EffectiveOpacity <= 0.003f) return;
            into.Add(w);
            foreach (var child in w.Children) Collect(child, into);
        }

        /// <summary>The panel box (a widget that fits its parent) a widget lies in, or null.</summary>
        private static Widget? BoxOf(Widget w)
        {
            for (var p = w.Parent; p is not null; p = p.Parent)
            {
                if (p.FitInParent) return p;
            }
            return null;
        }

        private static bool Inside(RectF r, RectF screen) =>
            r.X >= screen.X - Slack && r.Y >= screen.Y - Slack && r.X + r.Width <= screen.X + screen.Width + Slack && r.Y + r.Height <= screen.Y + screen.Height + Slack;

        private static bool Covers(RectF r, RectF screen) => r.Width >= screen.Width - Slack && r.Height >= screen.Height - Slack;

        private static string Box(RectF r) => string.Create(CultureInfo.InvariantCulture, $"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}");

        /// <summary>The text as shown (rich-text marks left out), on one line, cut past 40 letters.</summary>
        private static string Short(Text text)
        {
            var s = "";
            foreach (var run in text.Runs) s += run.Text;
            s = s.Replace('\n', ' ');
            return s.Length <= 40 ? s : s[..39] + "…";
        }

        private static string Path(Widget w)
        {
            var parts = new List<string>();
            for (var x = w; x is not null && x is not Canvas; x = x.Parent) parts.Add(x.Name);
            parts.Reverse();
            return string.Join('/', parts);
        }
    }
}
