using Pitchline.Engine;
using Pitchline.Engine.UI;
using Pitchline.Game.UI;

namespace Pitchline.Game.Tests.UI;

/// <summary>A headless engine with a scene that has a screen manager and a sound gallery, as the game's scenes do.</summary>
internal sealed class UiScene : IDisposable
{
    public const float Frame = 1f / 60;

    public UiScene()
    {
        Engine = new GameEngine();
        Scenes.GameScreens.Register(GameRecords.EnsureLoaded);
        Engine.RegisterScene("UiTest", () =>
        {
            UISystem.AddToScene();
            SoundGallery.AddToScene();
        });
        Engine.LoadSceneNow("UiTest");
        Tick();
    }

    public GameEngine Engine { get; }

    public UISystem Manager => UISystem.m_Main ?? throw new InvalidOperationException("the scene lost its screen manager");

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(Frame);
    }

    public void Run(float seconds) => Tick((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Presses a button of an open screen the way a player's click would reach it.</summary>
    public ClickResult Click(SceneObject screen, string buttonName)
    {
        var target = screen.FindDeep(buttonName) ?? throw new InvalidOperationException($"no {buttonName} in {screen.Name}");
        return EventSystem.For(Engine).Click(target);
    }

    public static int OrderOf(SceneObject screen) => screen.GetComponentInChildren<Canvas>(true)!.SortingOrder;

    public void Dispose() => Engine.Dispose();
}
