/*
 * Checks when the on-screen stick and technique button are shown, and which presses the stick
 * takes. The mouse stands in for a finger: SetMouse with true holds it down, and moving it while
 * held is a drag. The tests bench team 1, run frames after each input, and then read visibility,
 * the stick's Hold flag or the footballer's position.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Tests.Gameplay;

public sealed class TouchControlsTests
{
    private static SceneObject Ring => Joystick.m_Main!.LeftStick!.Back!.SceneObject;
    private static SceneObject TechniqueButton => SoccerInGameUI.Current!.m_TechniqueButton!.SceneObject;

    [Theory]
    [InlineData("arrow")]
    [InlineData("pad-stick")]
    [InlineData("pad-button")]
    public void The_ring_and_the_technique_button_hide_for_keys_and_pad_and_come_back_with_the_mouse(string device)
    {
        using var rig = new MatchRig().Play();
        rig.Bench(1);
        // Using the mouse first makes the ring and button visible, so their hiding later is a real
        // change caused by the other device.
        rig.Input.SetMouse(new Vector2(700, 500));
        rig.Tick(2);
        Assert.True(Ring.ActiveInHierarchy);
        Assert.True(TechniqueButton.ActiveInHierarchy);

        switch (device)
        {
            case "arrow": rig.Input.PressKey(Key.Right, 0.2f); break;
            case "pad-stick": rig.Input.SetPadAxis(PadAxis.LeftX, 0.8f); break;
            default: rig.Input.PressPad(PadButton.RightBumper); break;
        }
        rig.Seconds(0.2f);
        // The stick is let go, and the key's 0.2 s are over too. The controls must stay hidden
        // after the input ends, until the mouse is used again.
        rig.Input.SetPadAxis(PadAxis.LeftX, null);
        rig.Tick(2);
        Assert.False(Ring.ActiveInHierarchy);
        Assert.False(TechniqueButton.ActiveInHierarchy);
        // the technique's charge still shows, on the player card
        rig.Player(0).m_PowerCharge = 0.5f;
        rig.Tick();
        Assert.True(SoccerInGameUI.Current!.m_SkillFill!.SceneObject.ActiveInHierarchy);
        Assert.Equal(0.5f, SoccerInGameUI.Current.m_SkillFill.FillAmount, 2);

        // a drag brings them back, and the drag steers as before
        var x0 = rig.Player(0).Transform.Position.X;
        rig.Input.SetMouse(new Vector2(300, 300), true);
        rig.Tick(2);
        Assert.True(Ring.ActiveInHierarchy);
        Assert.True(TechniqueButton.ActiveInHierarchy);
        // Moving the held mouse 200 to the right of where it went down steers right. The distance
        // is measured from x0, taken after the key or stick had its effect, so only the drag
        // counts.
        rig.Input.SetMouse(new Vector2(500, 300), true);
        rig.Seconds(0.4f);
        Assert.True(rig.Player(0).Transform.Position.X > x0 + 40);
    }

    [Fact]
    public void A_press_on_a_power_button_is_the_button_s_and_does_not_move_the_footballer()
    {
        using var rig = new MatchRig().Play();
        rig.Bench(1);
        var events = EventSystem.For(rig.Engine);
        var power = SoccerInGameUI.Current!.m_PowerButtons[0].GetComponent<RectTransform>()!;
        var at = events.CanvasToScreen(power.WorldRect.Center);
        // This guards the test itself: outside the drag area the stick would ignore the press
        // anyway, and the checks below would prove nothing.
        Assert.True(at.X < Joystick_Stick.ActiveWidth * 1600, "the power button lies in the drag area");
        var x0 = rig.Player(0).Transform.Position;
        rig.Input.SetMouse(at, true);
        rig.Tick(2);
        // The held mouse moves well off the button, since a press that began there must stay the
        // button's and not turn into a drag.
        rig.Input.SetMouse(at + new Vector2(250, -150), true);
        rig.Seconds(0.4f);
        Assert.False(Joystick.m_Main!.LeftStick!.Hold);
        // Despite its name x0 holds the whole position, so both axes are compared.
        Assert.Equal(x0.X, rig.Player(0).Transform.Position.X, 1);
        Assert.Equal(x0.Y, rig.Player(0).Transform.Position.Y, 1);
    }
}
