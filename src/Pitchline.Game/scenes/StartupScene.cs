using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Scenes;

/// <summary>The first scene: reads the catalogue, the profile and the identity, then opens the main menu.</summary>
public static class StartupScene
{
    public static void Build(Func<GameRecords> records)
    {
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 300, Background = Color.FromHex("#16233F") });
        new SceneObject("Startup").AddComponent(new Loader { m_Records = records });
    }

    private sealed class Loader : Component
    {
        public Func<GameRecords>? m_Records;

        public override void Start()
        {
            // the catalogue, the profile and the identity, so every later scene finds them made
            m_Records?.Invoke();
            Engine.LoadScene(SceneNames.MainMenu);
        }
    }
}
