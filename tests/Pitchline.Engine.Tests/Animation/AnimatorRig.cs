using Pitchline.Engine.Animation;

namespace Pitchline.Engine.Tests.Animation;

/// <summary>An engine with one animated object, stepped at 60 frames a second.</summary>
internal sealed class AnimatorRig : IDisposable
{
    public const float Frame = 1f / 60;

    public AnimatorRig()
    {
        Engine = new GameEngine();
        Animator = new SceneObject("Player").AddComponent<Animator>();
    }

    public GameEngine Engine { get; }
    public Animator Animator { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.Tick(Frame);
    }

    /// <summary>Runs as many 60 Hz frames as fit in the given real seconds.</summary>
    public void Seconds(float seconds) => Frames((int)Math.Round(seconds / Frame));

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Engine.Dispose();
    }
}
