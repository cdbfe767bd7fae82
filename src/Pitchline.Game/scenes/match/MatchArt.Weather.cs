/*
 * Draws the weather over a match as children of one root object, all sorted from WeatherOrder
 * upwards so they cover the world. Register defines the sprites and stores BuildWeather as the
 * build step for each weather's template; BuildWeather repeats the sprite calls, which return
 * early once done. It then switches on the weather's kind to pick a tint, soft pictures and
 * particle emitters, scaling alphas and rates by one clamped intensity. Night reuses the
 * floodlight positions that the stadium's towers use, and fog hands its bands to the WeatherEffect
 * on the root.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

// Weather layers: rain, snow, night and fog over the pitch, made of a tint, a few big soft pictures and at most a
// few hundred particles.
public static partial class MatchArt
{
    /// <summary>The floodlights' lamp heads, where a night's light cones start.</summary>
    public static readonly Vector2[] LampPositions = [new(-560, TowerBaseY + 225), new(-200, TowerBaseY + 225), new(200, TowerBaseY + 225), new(560, TowerBaseY + 225)];

    private static void DefineWeatherSprites()
    {
        // The rain sprite stands for the whole set: once it exists, none of the others are
        // defined, so a new weather sprite belongs below this check.
        if (SpriteLibrary.Has("fx/rain")) return;
        // The streak leans from upper right to lower left, about 8 degrees off vertical, to match
        // the rain emitter's direction of -98. It fades out at the top, so the bright end leads.
        ArtPen.DefineCentred("fx/rain", 8, 30, 15, 2f, pen =>
            pen.Stroke(Shape.Line(1.6f, 12, -1.6f, -12), 1.3f, Brush.Linear(pen.P(0, 12), pen.P(0, -12), Color.White.WithAlpha(0), Color.White)));
        ArtPen.DefineCentred("fx/splash", 16, 8, 4, 3f, pen =>
            pen.Stroke(Shape.Ellipse(0, 0, 6.5f, 2.4f), 1f, Color.White));
        ArtPen.DefineCentred("fx/flake", 12, 12, 6, 3f, pen =>
        {
            pen.Fill(Shape.Circle(0, 0, 5.5f), pen.Radial(0, 0, 5.5f, new GradientStop(0, Color.White), new GradientStop(0.55f, Color.White.WithAlpha(0.85f)), new GradientStop(1, Color.White.WithAlpha(0))));
        });
        // The origin is at the top centre, so the cone hangs down from y = 0 and turning it pivots
        // about the lamp.
        ArtPen.Define("fx/light-cone", 360, 760, 180, 760, 0.5f, pen =>
        {
            var cone = Shape.Polygon(new(-14, 0), new(14, 0), new(170, -740), new(-170, -740));
            pen.Fill(cone, pen.Vertical(0, -740, new GradientStop(0, Color.White.WithAlpha(0.55f)), new GradientStop(0.6f, Color.White.WithAlpha(0.16f)), new GradientStop(1, Color.White.WithAlpha(0.02f))));
        });
        ArtPen.DefineCentred("fx/pool", 400, 140, 70, 0.5f, pen =>
            pen.Fill(Shape.Ellipse(0, 0, 195, 66), pen.Radial(0, 0, 195, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0))));
        ArtPen.DefineCentred("fx/fog-band", 1000, 150, 75, 0.5f, pen =>
        {
            foreach (var (x, y, rx, ry) in new[] { (-280f, 0f, 300f, 55f), (60f, 10f, 360f, 62f), (360f, -6f, 250f, 48f) })
                pen.Fill(Shape.Ellipse(x, y, rx, ry), pen.Radial(x, y, rx, Color.White.WithAlpha(0.75f), Color.White.WithAlpha(0)));
        });
    }

    /// <summary>
    /// Positions below are local to the root, so the root must share the stadium's origin for the
    /// night cones to meet the tower lamps.
    /// </summary>
    private static SceneObject BuildWeather(SceneObject? parent, Weather weather)
    {
        DefineWeatherSprites();
        DefineEffectSprites();
        DefineMarkerSprites();
        // An intensity of 1.5 counts as 1. Zero does not switch the weather off, because the
        // formulas below add k to a base: rain still gets 120 drops a second.
        float k = Math.Clamp(weather.Intensity, 0f, 1f);
        var root = new SceneObject(weather.m_EffectTemplate.Length > 0 ? weather.m_EffectTemplate : "Weather", parent);
        var fx = root.AddComponent(new WeatherEffect { Kind = weather.Kind, Intensity = k });
        var area = new Vector2(StadiumHalfWidth * 2 + 80, StadiumTop - StadiumBottom + 80);

        // The order is an offset on WeatherOrder, cut to a whole number: 0 for tints, 1 for cones,
        // pools and fog bands, 2 for lamps.
        SpriteRenderer Picture(string name, string sprite, Vector3 at, Color tint, bool additive = false, Vector2? size = null, float order = 0)
        {
            var o = new SceneObject(name, root);
            o.Transform.LocalPosition = at;
            return o.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get(sprite), Color = tint, Additive = additive, Size = size, SortingOrder = WeatherOrder + (int)order });
        }
        // Particles sort one step above the tint, so the tint does not darken them.
        ParticleEmitter Particles(string name, string sprite, Vector3 at, Action<ParticleEmitter> set)
        {
            var o = new SceneObject(name, root);
            o.Transform.LocalPosition = at;
            var e = o.AddComponent(new ParticleEmitter { Sprite = SpriteLibrary.Get(sprite), SortingOrder = WeatherOrder + 1 });
            set(e);
            return e;
        }
        var middle = new Vector3(0, (StadiumTop + StadiumBottom) / 2, 0);

        switch (weather.Kind)
        {
            case "rain":
                Picture("tint", "fx/white", middle, Color.FromHex("#1C2B3A").WithAlpha(0.16f + 0.22f * k), size: area);
                Particles("drops", "fx/rain", new Vector3(0, 60, 0), e =>
                {
                    // At full intensity 500 drops a second living at most 0.5 seconds give up to
                    // 250 at once, under the cap of 300. Raising the rate or lifetime needs a
                    // higher cap.
                    e.Rate = 120 + 380 * k; e.SpawnRadius = 720; e.Direction = -98; e.Spread = 4; e.SpeedMin = 850; e.SpeedMax = 1050;
                    e.LifetimeMin = 0.25f; e.LifetimeMax = 0.5f; e.StartSize = 26; e.EndSize = 26; e.MaxParticles = 300;
                    e.StartColor = Color.FromHex("#DCEBFA").WithAlpha(0.7f); e.EndColor = Color.FromHex("#DCEBFA").WithAlpha(0.35f);
                });
                // Centres 260 apart with a spawn radius of 150 overlap, covering x from -540 to
                // 540 without gaps.
                foreach (float x in new[] { -390f, -130f, 130f, 390f })
                    Particles("splashes", "fx/splash", new Vector3(x, PitchGeometry.MidY, 0), e =>
                    {
                        e.Rate = 10 + 25 * k; e.SpawnRadius = 150; e.SpeedMin = 0; e.SpeedMax = 0; e.LifetimeMin = 0.22f; e.LifetimeMax = 0.3f;
                        e.StartSize = 3; e.EndSize = 9; e.StartColor = Color.White.WithAlpha(0.65f); e.EndColor = Color.White.WithAlpha(0); e.MaxParticles = 30;
                    });
                break;
            case "snow":
                Picture("tint", "fx/white", middle, Color.FromHex("#E3F2FD").WithAlpha(0.08f + 0.1f * k), size: area);
                Particles("flakes", "fx/flake", new Vector3(0, 80, 0), e =>
                {
                    e.Rate = 20 + 70 * k; e.SpawnRadius = 720; e.Direction = -100; e.Spread = 40; e.SpeedMin = 25; e.SpeedMax = 65;
                    // The sideways pull of 6 works against the slightly leftward start, so flakes
                    // curve instead of falling straight.
                    e.Gravity = new Vector2(6, -8); e.LifetimeMin = 3f; e.LifetimeMax = 5f; e.StartSize = 8; e.EndSize = 5;
                    e.StartColor = Color.White; e.EndColor = Color.White.WithAlpha(0.1f); e.SpinMin = 20; e.SpinMax = 90; e.MaxParticles = 400;
                });
                break;
            case "night":
                Picture("tint", "fx/white", middle, Color.FromHex("#07102A").WithAlpha(0.3f + 0.32f * k), size: area);
                var aim = new Vector2(0, PitchGeometry.MidY);
                foreach (var lamp in LampPositions)
                {
                    var cone = Picture("light-cone", "fx/light-cone", new Vector3(lamp.X, lamp.Y, 0), Color.FromHex("#FFF1C9").WithAlpha(0.22f + 0.12f * k), additive: true, order: 1);
                    // The cone aims at the point where its light pool is placed below, so both
                    // must keep the 0.45 factor. The lamp at -560 lights x = -252.
                    var to = new Vector2(aim.X + lamp.X * 0.45f, aim.Y) - lamp;
                    // An unturned cone points along -y, hence the swapped arguments and the
                    // negated y. A target to the right of the lamp gives a positive angle,
                    // swinging the cone's foot right.
                    cone.Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(to.X, -to.Y) * 180f / MathF.PI);
                    // This sprite is defined with the stadium sprites, not by the calls above, so
                    // a stadium must have been defined before a night is built.
                    Picture("lamp", "stadium/lamp-glow", new Vector3(lamp.X, lamp.Y, 0), Color.White.WithAlpha(0.9f), additive: true, order: 2);
                    Picture("light-pool", "fx/pool", new Vector3(aim.X + lamp.X * 0.45f, aim.Y, 0), Color.FromHex("#FFF3D6").WithAlpha(0.22f + 0.1f * k), additive: true, order: 1);
                }
                break;
            case "fog":
                Picture("haze", "fx/white", middle, Color.FromHex("#E6EBEF").WithAlpha(0.1f + 0.2f * k), size: area);
                for (int i = 0; i < 5; i++)
                {
                    float y = PitchGeometry.NearLineY + 40 + i * 75;
                    var band = Picture("fog-band", "fx/fog-band", new Vector3(-600 + i * 330, y, 0), Color.FromHex("#F1F4F6").WithAlpha(0.25f + 0.35f * k), order: 1);
                    // The two remainders repeat at different lengths, so the five bands, all from
                    // one sprite, each get a different pair of width and height.
                    band.Transform.LocalScale = new Vector3(1.2f + 0.2f * (i % 2), 1 + 0.15f * (i % 3), 1);
                    // Neighbouring bands get opposite signs and growing amounts: 14, -20, 26, -32,
                    // 38.
                    fx.Drifting.Add((band.Transform, (i % 2 == 0 ? 1 : -1) * (14 + 6 * i)));
                }
                break;
            // Any kind other than the four exact lower-case names lands here, including an unknown
            // one.
            default:
                // A clear day: a warm glare from the sun over the left stands.
                Picture("sun-glare", "fx/flash", new Vector3(-470, 330, 0), Color.FromHex("#FFF3C4").WithAlpha(0.35f + 0.2f * k), additive: true, size: new Vector2(520, 520));
                break;
        }
        return root;
    }
}
