using IdleDiner.Engine.UI;
using IdleDiner.Game.Features;
using IdleDiner.Game.Features.Rewards;
using IdleDiner.Game.Localisation;
using IdleDiner.Game.Restaurant;
using IdleDiner.Tests.Game;

namespace IdleDiner.Tests.Features;

/// <summary>The research, card and chest screens read their texts from the table in the shown language.</summary>
public sealed class FeatureTextTests
{
    private static List<string> Texts(GameHost game)
    {
        var ui = game.Ui;
        var texts = new List<string>();
        void Collect()
        {
            game.Host.RunFrames(40);
            foreach (var canvas in game.Runtime.Service<UiRoot>().Canvases) Walk(canvas, texts);
            ui.CloseAllPopup();
        }
        ui.ShowPanelResearch();
        Collect();
        ui.ShowPanelCardCollection();
        Collect();
        ui.ShowPanelChests();
        Collect();
        game.Manager.SelectRoom(game.Manager.LobbyRoom);
        ui.ShowPanelManagerCardLevelUp();
        Collect();
        ui.ShowUIPanelReward(new[] { new ItemReward(ItemType.BurgerCoin, 20), new ItemReward(ItemType.Gem, 5) });
        game.Host.RunFrames(240);
        Collect();
        return texts;
    }

    private static void Walk(Widget w, List<string> texts)
    {
        if (!w.Visible) return;
        if (w is Text t && t.Value.Length > 0) texts.Add(System.Text.RegularExpressions.Regex.Replace(t.Value, "<[^>]*>", ""));
        foreach (var c in w.Children) Walk(c, texts);
    }

    [Fact]
    public void Every_text_of_the_feature_screens_is_in_the_table_and_follows_the_language()
    {
        using var game = new GameHost();
        var english = Texts(game);
        Assert.DoesNotContain(english, t => t.Contains('#'));

        game.Runtime.Languages()!.SaveLanguage(LANGUAGE_ID.FR);
        var french = Texts(game);

        Assert.DoesNotContain(french, t => t.Contains('#'));
        Assert.Contains("Coffre gratuit".ToUpperInvariant(), french);
        Assert.Contains("Niveau : 1", french);
        Assert.Contains("Poulet croustillant", french);
        var worded = french.FindAll(t => t.Any(char.IsLetter));
        Assert.True(worded.Count(t => english.Contains(t)) < worded.Count / 4, "most texts did not change: " + string.Join("; ", worded.Where(english.Contains)));
    }
}
