/*
 * Puts a camera, a one-button menu screen and the sound gallery into the scene. Build loads the
 * records and closes over them in the screen builder, which passes them on to the button, so a
 * click works on the records that were loaded with the scene.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.UI;
using Pitchline.Game.Gameplay;
using Pitchline.Game.UI;

namespace Pitchline.Game.Scenes;

/// <summary>A plain main menu with one button that starts a friendly with the profile's choices.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    public const string ScreenName = "MainMenuUI";

    public static void Build(GameEngine engine)
    {
        var records = GameRecords.EnsureLoaded();
        // Registered before AddToScene asks for the screen by the same name. The lambda also
        // carries the records, which the table's one-argument builder has no place for.
        UIData.Register(ScreenName, p => BuildScreen(p, records));
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 300, Background = Color.FromHex("#1B2A49") });
        UISystem.AddToScene(ScreenName);
        SoundGallery.AddToScene();
    }

    /// <summary>What the friendly button does: fills the hand-over record and loads the match.</summary>
    public static void BtnFriendly(GameRecords records)
    {
        // The record is filled before the load, so the choices are in place when the match scene
        // is built. With no current engine the load is skipped, though the record is still filled
        // and the sound played.
        FriendlyMatch.Fill(records.GameplayData, records.DataStorage, records.Contents);
        SoundGallery.PlaySound("button32");
        GameEngine.Current?.LoadScene(MatchScene.Name);
    }

    private static SceneObject BuildScreen(SceneObject? parent, GameRecords records)
    {
        var root = ScreenKit.Root(ScreenName, parent);
        var bg = new SceneObject("Background", root);
        bg.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        bg.AddComponent(new Image { Color = Color.FromHex("#2E7D32") });
        var card = ScreenKit.Panel(root, "Card", AnchorPreset.MiddleCenter, Vector2.Zero, new Vector2(700, 440));
        ScreenKit.Text(card, "Title", ScreenKit.T("پیچ‌لاین", "Pitchline"), AnchorPreset.TopCenter, new Vector2(0, -40), new Vector2(640, 110), 84, FontWeight.Black, Color.FromHex("#FFD54F"));
        ScreenKit.Text(card, "Subtitle", ScreenKit.T("فوتبال یک به یک", "One-on-one football"), AnchorPreset.TopCenter, new Vector2(0, -150), new Vector2(640, 50), 30, FontWeight.Regular);
        var b = ScreenKit.Button(card, "BtnFriendly", ScreenKit.T("بازی دوستانه", "Friendly match"), AnchorPreset.BottomCenter, new Vector2(0, 60), new Vector2(380, 100), () => BtnFriendly(records));
        // The lone button starts selected, so keys or a pad can press it without a first move.
        EventSystem.Current.SetSelected(b);
        return root;
    }
}
