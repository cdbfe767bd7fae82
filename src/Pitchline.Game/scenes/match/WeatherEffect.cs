using System.Numerics;
using Pitchline.Engine;

namespace Pitchline.Game.Scenes.Match;

/// <summary>The weather layer over the pitch: which kind it is, how strong, and the fog banks it drifts along.</summary>
public sealed class WeatherEffect : Component
{
    public string Kind = "clear";
    public float Intensity = 0.5f;

    /// <summary>Fog banks and their speeds in units per second; each wraps round when it leaves the stadium.</summary>
    public List<(Transform Band, float Speed)> Drifting = new();

    /// <summary>How far from the middle a drifting band goes before it comes back in on the other side.</summary>
    public float WrapX = 1000f;

    public override void Update()
    {
        float dt = Time.DeltaTime;
        foreach (var (band, speed) in Drifting)
        {
            var p = band.LocalPosition;
            float x = p.X + speed * dt;
            if (x > WrapX) x -= 2 * WrapX;
            if (x < -WrapX) x += 2 * WrapX;
            band.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
