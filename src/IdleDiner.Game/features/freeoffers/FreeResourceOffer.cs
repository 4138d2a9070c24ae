using IdleDiner.Engine.Scenes;
using IdleDiner.Game.Tutorial;
using IdleDiner.Game.Ui;

namespace IdleDiner.Game.Features.FreeOffers;

/// <summary>
/// The timed free-cash and free-gem offers: every 60 s of play without an offer one appears, three cash offers
/// and then a gem offer, and each hides itself after 20 s unless its panel is opened. While the panel is open
/// no new offer comes; closing it restarts the wait. No offer starts while the tutorial shows a step, nor for a
/// panel this build lacks.
/// </summary>
public sealed class FreeResourceOffer : Behaviour
{
    private UIManager? _ui;
    private Action<UIPanelType>? _opened, _closed;

    protected override void Awake() => Runtime.SetService(this);

    protected override void Start()
    {
        _ui = Runtime.GetService<UIManager>();
        if (_ui is null) return;
        _opened = type => { if (IsOfferPanel(type)) OnPanelOpened(); };
        _closed = type => { if (IsOfferPanel(type)) OnPanelClosed(); };
        _ui.Opened += _opened;
        _ui.Closed += _closed;
    }

    protected override void OnDestroy()
    {
        if (_ui is not null)
        {
            _ui.Opened -= _opened;
            _ui.Closed -= _closed;
        }
        Runtime.RemoveService(this);
    }

    protected override void Update()
    {
        if (_ui is not { } ui) return;
        if (!ui.HasPanel(UIPanelType.PanelFreeCashAds) && !ui.HasPanel(UIPanelType.PanelFreeGemAds)) return;
        UpdateCycle(Time.DeltaTime, Runtime.GetService<TutorialState>()?.IsActive ?? false);
        UpdateDisplay(Time.UnscaledDeltaTime);
    }

    private static bool IsOfferPanel(UIPanelType type) => type is UIPanelType.PanelFreeCashAds or UIPanelType.PanelFreeGemAds;

    public float deltaTimeFreeResourceAds;
    public float timeFreeResourceAds = 60f;
    public int countFreeResourceAds;
    public bool isShowingFreeAds;
    public float timeShowButtonFreeResource;

    public const float ShowTime = 20f;

    /// <summary>The free-cash button is up.</summary>
    public bool CashShown { get; private set; }

    /// <summary>The free-gem button is up.</summary>
    public bool GemShown { get; private set; }

    /// <summary>Counts the wait for the next offer; no offer appears while a tutorial step is shown.</summary>
    public void UpdateCycle(float deltaTime, bool tutorialShown)
    {
        if (isShowingFreeAds) return;
        deltaTimeFreeResourceAds += deltaTime;
        if (tutorialShown || deltaTimeFreeResourceAds < timeFreeResourceAds) return;
        deltaTimeFreeResourceAds = 0;
        countFreeResourceAds++;
        if (countFreeResourceAds % 4 == 0) GemShown = true;
        else CashShown = true;
        isShowingFreeAds = true;
        timeShowButtonFreeResource = ShowTime;
    }

    /// <summary>Counts down the offer on screen in unscaled time and hides it when its time is up.</summary>
    public void UpdateDisplay(float unscaledDeltaTime)
    {
        if (timeShowButtonFreeResource <= 0) return;
        timeShowButtonFreeResource -= unscaledDeltaTime;
        if (timeShowButtonFreeResource > 0) return;
        timeShowButtonFreeResource = 0;
        HideButtons();
        isShowingFreeAds = false;
        deltaTimeFreeResourceAds = 0;
    }

    /// <summary>The player took the offer: the button goes and its countdown stops, so the open panel keeps the offer.</summary>
    public void OnPanelOpened()
    {
        HideButtons();
        timeShowButtonFreeResource = 0;
        isShowingFreeAds = true;
    }

    public void OnPanelClosed()
    {
        isShowingFreeAds = false;
        deltaTimeFreeResourceAds = 0;
    }

    private void HideButtons()
    {
        CashShown = false;
        GemShown = false;
    }
}
