using System.Numerics;
using IdleDiner.Engine.Rendering;
using IdleDiner.Game.Agents.Customers;
using IdleDiner.Game.Agents.Staff;
using IdleDiner.Game.Core;
using IdleDiner.Game.Restaurant;
using IdleDiner.Game.Tutorial;
using IdleDiner.Tests.Game;
using static IdleDiner.Tests.Agents.CustomerBed;

namespace IdleDiner.Tests.Agents;

public sealed class StaffSleepTests
{
    /// <summary>A world where the sleep tutorial is passed, so every member may doze off; no skip runs.</summary>
    private static GameHost Drowsy(int seed = 7)
    {
        var game = Quiet(seed);
        game.Manager.Floor().Staff.EndSleepSkip();
        game.Runtime.Prefs.SetInt(BaseStaff.PassedTutorialSleepKey, 1);
        return game;
    }

    private static Waiter FirstWaiter(GameManager gm) => (Waiter)gm.Floor().Staff.MembersOf(RoomID.Table1)[0];

    private static Vector2 ScreenPointOf(GameHost game, BaseStaff member)
    {
        var camera = game.Runtime.GetService<CameraRig>()!;
        return camera.WorldToScreen(member.Transform.Position + new Vector3(0, 0.9f, 0), game.Runtime.ScreenSize);
    }

    [Fact]
    public void An_idle_waiter_past_its_rest_falls_asleep_on_its_post_shows_the_warning_list_and_a_click_on_it_wakes_it()
    {
        using var game = Drowsy();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var waiter = FirstWaiter(gm);
        Assert.True(RunUntil(game, () => waiter.IsSleeping, 1200), "never fell asleep");
        Assert.True(waiter.m_Animator.GetBool("IsSleep"));
        Assert.True(waiter._SleepObject!.ActiveSelf);
        Assert.Equal(new[] { waiter.Transform }, gm.Floor().Staff.Sleeping);
        Assert.False(waiter.IsEnableStartWork());

        // A click beside the waiter does nothing; one on it wakes it.
        game.Host.ClickAt(ScreenPointOf(game, waiter) + new Vector2(300, 0));
        Assert.True(waiter.IsSleeping);
        // That click may have opened a room and moved the camera: let it settle and close the panel.
        game.Host.RunSeconds(2);
        game.Ui.ClosePanelRoomInfo();
        game.Host.RunSeconds(1);
        game.Host.ClickAt(ScreenPointOf(game, waiter));
        Assert.True(waiter.StateMachine.isInState(StaffIdleState.Instance));
        Assert.Equal(0f, waiter._SleepTime);
        Assert.Empty(gm.Floor().Staff.Sleeping);
        Assert.False(waiter._SleepObject.ActiveSelf);
    }

    [Fact]
    public void A_busy_waiter_or_one_off_its_post_never_falls_asleep()
    {
        using var game = Drowsy();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var waiter = FirstWaiter(gm);
        waiter.isFree = false;
        game.Host.RunSeconds(600);
        Assert.False(waiter.IsSleeping);
        waiter.isFree = true;
        waiter.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        waiter.dtSleep = 120;
        for (var i = 0; i < 600 * 60 && !waiter.IsSleeping; i++)
        {
            waiter.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
            game.Host.RunFrame();
        }
        Assert.False(waiter.IsSleeping);
    }

    [Fact]
    public void A_sleeper_wakes_by_itself_after_two_minutes()
    {
        using var game = Drowsy();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var waiter = FirstWaiter(gm);
        waiter.StateMachine.ChangeState(BaseStaffSleep.Instance);
        game.Host.RunSeconds(119);
        Assert.True(waiter.IsSleeping);
        game.Host.RunSeconds(2);
        Assert.False(waiter.IsSleeping);
    }

    [Fact]
    public void The_half_hour_skip_wakes_every_sleeper_within_a_frame_keeps_everyone_awake_and_then_ends()
    {
        using var game = Drowsy();
        var gm = game.Manager;
        Build(game, RoomID.Table1, RoomID.Table2, RoomID.Table3);
        var waiters = gm.Floor().Staff.Waiters.HiredWaiter;
        foreach (var w in waiters) w.StateMachine.ChangeState(BaseStaffSleep.Instance);
        Assert.Equal(3, gm.Floor().Staff.Sleeping.Count);
        gm.Floor().Staff.StartSleepSkip();
        game.Host.RunFrame();
        Assert.Empty(gm.Floor().Staff.Sleeping);
        Assert.All(waiters, w => Assert.False(w.IsSleeping));
        var slept = false;
        for (var i = 0; i < 1790 * 60; i++)
        {
            game.Host.RunFrame();
            slept |= gm.Floor().Staff.Sleeping.Count > 0;
        }
        Assert.False(slept, "a member fell asleep while the skip ran");
        Assert.True(RunUntil(game, () => !gm.Floor().Staff.IsSkipSleep, 20));
        Assert.True(RunUntil(game, () => gm.Floor().Staff.Sleeping.Count > 0, 1800), "nobody slept after the skip");
    }

    [Fact]
    public void In_the_first_world_before_the_tutorial_only_the_first_chef_falls_asleep_and_any_wake_closes_the_wake_up_step()
    {
        using var game = Quiet();
        var gm = game.Manager;
        gm.Floor().Staff.EndSleepSkip();
        Build(game, RoomID.Table1, RoomID.Table2);
        var kitchen = gm.KitchenRoom!;
        gm.Purchases.UpgradeWithoutPaying(kitchen, RoomItemType.Extend);
        gm.Purchases.UpgradeWithoutPaying(kitchen, RoomItemType.HireStaff);
        var chefs = gm.Floor().Staff.Chefs.chefList;
        Assert.True(RunUntil(game, () => chefs[0].IsSleeping, 200), "the first chef stayed awake");
        Assert.False(chefs[1].IsSleeping);
        game.Host.RunFrame();
        Assert.True(gm.Tutorial.IsActive);
        Assert.Equal(TutorialStepID.WakeupStaff, game.Runtime.Tutorial().CurrentStep);
        // The step waits for the player: no wake by the clock.
        game.Host.RunSeconds(200);
        Assert.True(chefs[0].IsSleeping);
        Assert.False(chefs[1].IsSleeping);

        // The skip wakes it, and the step closes with the wake.
        gm.Floor().Staff.StartSleepSkip();
        game.Host.RunFrame();
        Assert.False(chefs[0].IsSleeping);
        Assert.False(gm.Tutorial.IsActive);
        Assert.Equal(TutorialStepID.None, game.Runtime.Tutorial().CurrentStep);
    }

    [Fact]
    public void While_the_skip_runs_not_even_the_first_chef_of_the_first_world_falls_asleep()
    {
        using var game = Quiet();
        var gm = game.Manager;
        Assert.True(gm.Floor().Staff.IsSkipSleep);
        Build(game, RoomID.Table1, RoomID.Table2);
        var chef = gm.Floor().Staff.Chefs.chefList[0];
        var slept = false;
        for (var i = 0; i < 400 * 60; i++)
        {
            game.Host.RunFrame();
            slept |= chef.IsSleeping;
        }
        Assert.False(slept);
        Assert.False(gm.Tutorial.IsActive);
    }

    [Fact]
    public void Woken_by_a_tap_the_first_chef_passes_the_sleep_tutorial()
    {
        using var game = Quiet();
        var gm = game.Manager;
        gm.Floor().Staff.EndSleepSkip();
        Build(game, RoomID.Table1, RoomID.Table2);
        var chef = gm.Floor().Staff.Chefs.chefList[0];
        Assert.True(RunUntil(game, () => chef.IsSleeping, 200));
        game.Host.RunFrame();
        game.Host.ClickAt(ScreenPointOf(game, chef));
        Assert.False(chef.IsSleeping);
        Assert.False(gm.Tutorial.IsActive);
        Assert.Equal(1, game.Runtime.Prefs.GetInt(BaseStaff.PassedTutorialSleepKey));
    }

    [Fact]
    public void The_warning_shortcut_goes_to_the_first_sleeper_and_offers_the_skip_on_the_third_and_every_tenth_use()
    {
        using var game = Drowsy();
        var gm = game.Manager;
        Build(game, RoomID.Table1);
        var waiter = FirstWaiter(gm);
        var camera = new FocusSpy();
        game.Runtime.SetService<ICameraFocus>(camera);
        Assert.False(gm.Floor().Staff.OnSleepWarningShortcut());
        Assert.Equal(0, gm.Floor().Staff.SleepShortcutUses);
        waiter.StateMachine.ChangeState(BaseStaffSleep.Instance);
        var offers = Enumerable.Range(1, 20).Where(_ => gm.Floor().Staff.OnSleepWarningShortcut()).ToArray();
        Assert.Equal(waiter.Transform.Position, camera.Focused);
        Assert.Equal(3, offers.Length);
    }

    /// <summary>Where the game last asked the camera to look.</summary>
    private sealed class FocusSpy : ICameraFocus
    {
        public Vector3 Focused { get; private set; }

        public void Focus(Vector3 point, float viewHeight) => Focused = point;

        public void ZoomBack() { }
    }
}
