using System.Numerics;
using IdleDiner.Engine.Hosting;
using IdleDiner.Engine.Input;
using IdleDiner.Engine.UI;

namespace IdleDiner.Tests.UI;

public class InputFieldAndToggleTests
{
    [Fact]
    public void Focused_field_takes_typing_backspace_and_enter_and_loses_focus_on_a_press_elsewhere()
    {
        var bed = new UiBed();
        var field = bed.Canvas.Add(new InputField("Name", "Diner name") { MaxLength = 8 });
        field.SetRect(100, 100, 300, 50);
        var submitted = new List<string>();
        field.Submitted += submitted.Add;

        bed.Input.TypeChar('x');
        bed.Host.RunFrame();
        Assert.Equal("", field.Text);

        bed.Host.TypeInto("Name", "Joe's Diner");
        Assert.True(field.IsFocused);
        Assert.Equal("Joe's Di", field.Text);

        bed.Host.PressKey(Key.Backspace);
        bed.Host.PressKey(Key.Backspace);
        bed.Host.PressKey(Key.Enter);
        Assert.Equal(new[] { "Joe's " }, submitted);

        bed.Host.ClickAt(new Vector2(900, 600));
        Assert.False(field.IsFocused);
        bed.Input.TypeChar('y');
        bed.Host.PressKey(Key.Enter);
        Assert.Equal("Joe's ", field.Text);
        Assert.Single(submitted);
    }

    [Fact]
    public void Toggle_flips_on_each_click_and_reports_the_new_state()
    {
        var bed = new UiBed();
        var sound = bed.Canvas.Add(new Toggle("Sound", isOn: true));
        sound.SetRect(0, 0, 80, 40, Anchor.Center);
        var changes = new List<bool>();
        sound.Changed += changes.Add;

        bed.Host.ClickWidget("Sound");
        bed.Host.ClickWidget("Sound");
        sound.Interactable = false;
        bed.Host.ClickWidget("Sound");

        Assert.Equal(new[] { false, true }, changes);
        Assert.True(sound.IsOn);
    }
}
