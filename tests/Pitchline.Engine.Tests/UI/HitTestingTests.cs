/*
 * Checks which object receives a click when canvases, siblings and parents overlap, and what makes
 * a cover let clicks through. Raycast only reports the top object at a canvas point, ClickAt and
 * PressAndRelease act with the pointer at given points, and Events.Click aims at an object and
 * answers with a ClickResult. Buttons add their name to the clicks list handed to AddButton, so
 * that list shows which handlers ran and in what order. The last test drives the mouse in window
 * pixels to cover the conversion to canvas units.
 */
using System.Numerics;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;

namespace Pitchline.Engine.Tests.UI;

public sealed class HitTestingTests
{
    /// <summary>
    /// The buttons overlap only in part: (200, 150) lies in both, while (120, 110) lies in
    /// BackButton alone, since FrontButton starts at (150, 120).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClickGoesToTheHighestDrawingOrderWhateverTheCreationOrder(bool frontCreatedFirst)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        Canvas front, back;
        // Both creation orders are run so that a result that merely followed creation order would
        // fail in one of them.
        if (frontCreatedFirst) { front = ui.AddCanvas("Front", 5); back = ui.AddCanvas("Back", 0); }
        else { back = ui.AddCanvas("Back", 0); front = ui.AddCanvas("Front", 5); }
        UiScene.AddButton(back.SceneObject, "BackButton", 100, 100, 200, 100, clicks);
        UiScene.AddButton(front.SceneObject, "FrontButton", 150, 120, 200, 100, clicks);

        Assert.Equal("FrontButton", ui.Events.Raycast(new Vector2(200, 150))?.Name);
        Assert.Equal("BackButton", ui.Events.Raycast(new Vector2(120, 110))?.Name);
        ui.ClickAt(new Vector2(200, 150));
        ui.ClickAt(new Vector2(120, 110));
        Assert.Equal(["FrontButton", "BackButton"], clicks);
    }

    [Fact]
    public void LaterSiblingWinsWithinOneCanvasAndChildrenBeatParents()
    {
        using var ui = new UiScene();
        var canvas = ui.AddCanvas();
        var panel = UiScene.Panel(canvas.SceneObject, "Panel", 0, 0, 800, 800);
        UiScene.Panel(panel.SceneObject, "First", 100, 100, 200, 200);
        UiScene.Panel(panel.SceneObject, "Second", 150, 150, 200, 200);

        // First spans 100 to 300 on both axes and Second 150 to 350, so (200, 200) is in both,
        // (120, 120) only in First, and (600, 600) only in the panel behind them.
        Assert.Equal("Second", ui.Events.Raycast(new Vector2(200, 200))?.Name);
        Assert.Equal("First", ui.Events.Raycast(new Vector2(120, 120))?.Name);
        Assert.Equal("Panel", ui.Events.Raycast(new Vector2(600, 600))?.Name);
        // The point is beyond the 800-unit panel, so only bare canvas is there, and a canvas
        // without graphics is no hit.
        Assert.Null(ui.Events.Raycast(new Vector2(1000, 850)));

        // Reordering siblings must change the very next raycast, with no draw or frame in between.
        panel.SceneObject.Find("First")!.Transform.SetAsLastSibling();
        Assert.Equal("First", ui.Events.Raycast(new Vector2(200, 200))?.Name);
    }

    [Fact]
    public void NestedCanvasOverridingItsOrderDrawsAndTakesClicksInFront()
    {
        using var ui = new UiScene();
        var low = ui.AddCanvas("Low", 0);
        var popupRt = RectTransform.CreateObject("Popup", low.SceneObject);
        popupRt.Stretch();
        var popup = popupRt.SceneObject.AddComponent<Canvas>();
        // With the override on, the popup's 10 is ranked against Mid's 5 even though its parent
        // canvas has order 0.
        popup.OverrideSorting = true;
        popup.SortingOrder = 10;
        UiScene.Panel(popup.SceneObject, "PopupPanel", 100, 100, 100, 100);
        var mid = ui.AddCanvas("Mid", 5);
        UiScene.Panel(mid.SceneObject, "MidPanel", 100, 100, 100, 100);

        Assert.Equal("PopupPanel", ui.Events.Raycast(new Vector2(150, 150))?.Name);
        var quads = ui.Draw().Ui.Where(c => c.Kind == DrawKind.Quad).ToList();
        // Commands rise by order, so the quad that takes the click is also the one drawn last, in
        // front.
        Assert.Equal([5, 10], quads.Select(q => q.Order));
    }

    /// <summary>
    /// The ways a cover is made to let clicks pass, each applied by the switch in the test below.
    /// It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Hiding { Inactive, GroupAlphaZero, GroupNotBlocking, NotRaycastTarget }

    [Theory]
    [InlineData(Hiding.Inactive)]
    [InlineData(Hiding.GroupAlphaZero)]
    [InlineData(Hiding.GroupNotBlocking)]
    [InlineData(Hiding.NotRaycastTarget)]
    public void HiddenOrPassThroughCoversLetTheClickThroughToWhatIsBehind(Hiding how)
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var back = ui.AddCanvas("Back", 0);
        UiScene.AddButton(back.SceneObject, "Behind", 100, 100, 300, 300, clicks);
        var front = ui.AddCanvas("Front", 1);
        // Cover has no image of its own. The first three cases change this parent, so their effect
        // has to reach CoverButton beneath it, while the last changes the button's own image.
        var coverRt = UiScene.Box(front.SceneObject, "Cover", 0, 0, 600, 600);
        var cover = UiScene.AddButton(coverRt.SceneObject, "CoverButton", 50, 50, 400, 400, clicks);
        switch (how)
        {
            case Hiding.Inactive: coverRt.SceneObject.SetActive(false); break;
            case Hiding.GroupAlphaZero: coverRt.SceneObject.AddComponent<CanvasGroup>().Alpha = 0; break;
            case Hiding.GroupNotBlocking: coverRt.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Hiding.NotRaycastTarget: cover.GetComponent<Image>()!.RaycastTarget = false; break;
        }

        // The point (200, 200) lies inside both buttons, so CoverButton would take the click if
        // the hiding failed.
        Assert.Equal("Behind", ui.Events.Raycast(new Vector2(200, 200))?.Name);
        ui.ClickAt(new Vector2(200, 200));
        Assert.Equal(["Behind"], clicks);
    }

    [Fact]
    public void PressAndReleaseOverDifferentElementsIsNoClick()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var canvas = ui.AddCanvas();
        UiScene.AddButton(canvas.SceneObject, "A", 100, 100, 100, 100, clicks);
        UiScene.AddButton(canvas.SceneObject, "B", 300, 100, 100, 100, clicks);

        ui.PressAndRelease(new Vector2(150, 150), new Vector2(350, 150));
        // A press on B released over empty space counts for nothing either.
        ui.PressAndRelease(new Vector2(350, 150), new Vector2(700, 700));
        Assert.Empty(clicks);
        // The pointer moves 80 units on each axis but stays inside A, so it is still a click: what
        // matters is the element, not the distance.
        ui.PressAndRelease(new Vector2(110, 110), new Vector2(190, 190));
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void ClickOnATargetAnswersOkBlockedOrNotClickable()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var canvas = ui.AddCanvas();
        var play = UiScene.AddButton(canvas.SceneObject, "Play", 100, 100, 200, 100, clicks);
        var label = RectTransform.CreateObject("Caption", play.SceneObject);
        label.Stretch();
        label.SceneObject.AddComponent<Label>().Text = "Play";

        Assert.Equal(ClickResult.Ok, ui.Events.Click(play.SceneObject));
        Assert.Equal(ClickResult.Ok, ui.Events.Click(label.SceneObject)); // the caption passes its click to the button
        Assert.Equal(["Play", "Play"], clicks);

        var dialog = ui.AddCanvas("Dialog", 10);
        // The shade covers the whole 1600x900 canvas area on a higher order, so Play cannot be
        // reached and the shade is reported as the blocker.
        var shade = UiScene.Panel(dialog.SceneObject, "Shade", 0, 0, 1600, 900);
        Assert.Equal(ClickResult.Blocked, ui.Events.Click(play.SceneObject, out var blocker));
        Assert.Same(shade.SceneObject, blocker);
        Assert.Equal(["Play", "Play"], clicks);

        // The dialog has to go first, otherwise the shade would still cover Play and the answer
        // would be Blocked instead of NotClickable.
        dialog.SceneObject.SetActive(false);
        play.Interactable = false;
        Assert.Equal(ClickResult.NotClickable, ui.Events.Click(play.SceneObject));
        play.Interactable = true;
        play.SceneObject.SetActive(false);
        Assert.Equal(ClickResult.NotClickable, ui.Events.Click(play.SceneObject));
        Assert.Equal(ClickResult.NotClickable, ui.Events.Click(shade.SceneObject)); // an image with nothing that handles a click
        Assert.Equal(["Play", "Play"], clicks);
    }

    [Fact]
    public void DisabledButtonStillCoversWhatIsBehind()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var canvas = ui.AddCanvas();
        UiScene.AddButton(canvas.SceneObject, "Behind", 100, 100, 200, 200, clicks);
        // Locked has the same rect as Behind and is the later sibling, so it lies fully on top.
        // Interactable set to false stops its handler but not its hit.
        var locked = UiScene.AddButton(canvas.SceneObject, "Locked", 100, 100, 200, 200, clicks);
        locked.Interactable = false;

        ui.ClickAt(new Vector2(200, 200));
        Assert.Empty(clicks);
        // Aiming at the object directly gives no way round the cover: Click also looks at what
        // lies on top.
        Assert.Equal(ClickResult.Blocked, ui.Events.Click(canvas.SceneObject.Find("Behind")!));
    }

    [Fact]
    public void ScreenAndCanvasCoordinatesFollowTheWindowHeight()
    {
        using var ui = new UiScene();
        ui.Engine.Screen.Width = 1280;
        ui.Engine.Screen.Height = 720;
        // The canvas stays 900 units high here, so the scale is 900 / 720 = 1.25 and the width is
        // 1280 * 1.25 = 1600. The same factor turns (100, 200) into (125, 250), and dividing by it
        // goes back.
        Assert.Equal(new Vector2(1600, 900), RectTransform.CanvasArea(ui.Engine).Size);
        Assert.Equal(new Vector2(125, 250), ui.Events.ScreenToCanvas(new Vector2(100, 200)));
        Assert.Equal(new Vector2(100, 200), ui.Events.CanvasToScreen(new Vector2(125, 250)));

        var clicks = new List<string>();
        var canvas = ui.AddCanvas();
        UiScene.AddButton(canvas.SceneObject, "Corner", 1500, 800, 100, 100, clicks);
        // In canvas units this is (1562.5, 875), inside the button's 1500 to 1600 by 800 to 900.
        // Unscaled, the point would miss it. Each mouse state gets its own frame so that the press
        // and the release are both seen.
        ui.Input.SetMouse(new Vector2(1250, 700), true); // the top-right corner of a 720p window
        ui.Frame();
        ui.Input.SetMouse(new Vector2(1250, 700), false);
        ui.Frame();
        Assert.Equal(["Corner"], clicks);
    }
}
