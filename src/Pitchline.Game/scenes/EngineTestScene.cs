/*
 * Builds a demo scene in code. Build first has DefineSprites draw the art into SpriteLibrary,
 * because the renderers fetch their sprites by key; it then creates the camera, backdrop, walled
 * box, pins and ball, and hands over to BuildPanel for the UI. After that two private components
 * carry the motion: Bob places a pin by formula on each update, while Kick sets the velocity of
 * the ball's body. The click counter lives in a closure on the button, not in a field.
 */
using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Audio;
using Pitchline.Engine.Physics;
using Pitchline.Engine.Rendering;
using Pitchline.Engine.Text;
using Pitchline.Engine.UI;

namespace Pitchline.Game.Scenes;

/// <summary>
/// A scene that shows the engine at work: depth-sorted sprites, a ball bouncing inside walls, and a panel with
/// Persian and English labels and a button that plays a tone and counts clicks.
/// </summary>
public static class EngineTestScene
{
    /// <summary>
    /// Half the width and height of the ball's walls, which stand at x = ±300 and y = ±170. Build
    /// sizes the box sprite from it as 600 + 24 by 340 + 24, which matches the 624 by 364 canvas in
    /// DefineSprites; change one without the other and the drawing is stretched.
    /// </summary>
    public static readonly Vector2 BoxHalf = new(300, 170);

    public static void Build()
    {
        DefineSprites();
        var cam = new SceneObject("Main Camera");
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { OrthographicSize = 300, Background = Color.FromHex("#16233F") });

        var bg = new SceneObject("Backdrop");
        bg.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("test/backdrop"), SortingOrder = -10, Size = new Vector2(1700, 600) });

        var box = new SceneObject("Box");
        box.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("test/box"), SortingOrder = -5, Size = BoxHalf * 2 + new Vector2(24, 24) });
        // Four corners give three edges; Loop closes the fourth, from the last corner back to the
        // first, or the ball could leave through the left side.
        box.AddComponent(new EdgeCollider2D
        {
            Points = new[] { new Vector2(-BoxHalf.X, -BoxHalf.Y), new Vector2(BoxHalf.X, -BoxHalf.Y), new Vector2(BoxHalf.X, BoxHalf.Y), new Vector2(-BoxHalf.X, BoxHalf.Y) },
            Loop = true,
            Restitution = 1f,
            Friction = 0f,
        });

        for (int i = 0; i < 5; i++)
        {
            var pin = new SceneObject($"Pin{i}");
            pin.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get($"test/pin{i % 3}") });
            // Centres run from -220 to 220 in steps of 110, and Bob sways 30 to each side, so the
            // pins' positions stay within x = ±250, inside the walls. The growing phase keeps them
            // from moving in step.
            pin.AddComponent(new Bob { Phase = i * 1.3f, X = -220 + i * 110 });
        }

        var ball = new SceneObject("Ball") { Tag = "Ball", Layer = 8 };
        ball.Transform.LocalPosition = new Vector3(-120, 40, 0);
        ball.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("test/ball"), SortingOrder = 5 });
        // The body is kept for Kick below, whose Start uses it without a null check, so it must be
        // set before the component starts.
        var rb = ball.AddComponent(new Rigidbody2D());
        ball.AddComponent(new CircleCollider2D { Radius = 16, Restitution = 0.95f, Friction = 0f });
        ball.AddComponent(new Kick { Body = rb });
        ball.AddComponent(new TrailRenderer { Time = 0.35f, StartWidth = 18, EndWidth = 2, StartColor = new Color(1, 1, 1, 0.5f), EndColor = new Color(1, 1, 1, 0), SortingOrder = 4 });
        BuildPanel();
    }

    private static void BuildPanel()
    {
        var canvasObj = new SceneObject("EngineTestUI");
        canvasObj.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        canvasObj.AddComponent(new Canvas { SortingOrder = 10 });

        var panel = new SceneObject("Panel", canvasObj);
        panel.AddComponent<RectTransform>().SetRect(AnchorPreset.TopCenter, new Vector2(0, -30), new Vector2(620, 170));
        panel.AddComponent(new Image { Sprite = SpriteLibrary.Get("test/panel"), Type = ImageType.Sliced });

        var fa = new SceneObject("LabelFa", panel);
        fa.AddComponent<RectTransform>().SetRect(AnchorPreset.TopCenter, new Vector2(0, -18), new Vector2(580, 50));
        fa.AddComponent(new Label { Text = RtlTextFixer.Fix("سلام! این صحنهٔ آزمایش موتور بازی است"), FontSize = 30, Weight = FontWeight.Bold, Color = Color.White, Alignment = TextAnchor.MiddleCenter });

        var en = new SceneObject("LabelEn", panel);
        en.AddComponent<RectTransform>().SetRect(AnchorPreset.TopCenter, new Vector2(0, -62), new Vector2(580, 36));
        en.AddComponent(new Label { Text = "Hello! This is the engine test scene", FontSize = 24, Color = Color.FromHex("#CFE3FF"), Alignment = TextAnchor.MiddleCenter });

        var btn = new SceneObject("BtnPlayTone", panel);
        btn.AddComponent<RectTransform>().SetRect(AnchorPreset.BottomCenter, new Vector2(0, 16), new Vector2(260, 56));
        btn.AddComponent(new Image { Sprite = SpriteLibrary.Get("test/button"), Type = ImageType.Sliced });
        var button = btn.AddComponent(new Button());
        var label = new SceneObject("Count", btn);
        label.AddComponent<RectTransform>().SetAnchors(AnchorPreset.StretchAll);
        var count = label.AddComponent(new Label { Text = "Clicks: 0", FontSize = 26, Weight = FontWeight.Black, Color = Color.White, OutlineColor = Color.FromHex("#7A4A00"), OutlineWidth = 2 });
        var audio = btn.AddComponent(new AudioSource { PlayOnAwake = false });
        var tone = Synth.Clip("test/tone", new SynthLayer { Wave = Waveform.Sine, Frequency = 660, Duration = 0.18f, Amplitude = 0.5f });
        // Captured by the listener below, so the count lasts between clicks and starts again from
        // zero, like the label's first text, each time the panel is built.
        int clicks = 0;
        button.OnClick.AddListener(() =>
        {
            clicks++;
            count.Text = $"Clicks: {clicks}";
            audio.PlayOneShot(tone);
        });
    }

    private sealed class Bob : Component
    {
        public float Phase, X;
        public override void Update()
        {
            // A rise and fall of 120 about zero, with the same y used as depth. At game time 0 the
            // pin with phase 0 and X -220 stands at (-220 + 30, 0, 0).
            float y = MathF.Sin(Time.GameTime * 0.8f + Phase) * 120f;
            // nearer (lower) objects get a smaller z and so draw in front
            Transform.LocalPosition = new Vector3(X + MathF.Cos(Time.GameTime * 0.5f + Phase) * 30, y, y);
        }
    }

    private sealed class Kick : Component
    {
        public Rigidbody2D? Body;
        public override void Start() => Body!.Velocity = new Vector2(340, 260);
        /// <summary>
        /// Squared lengths are compared, which spares a square root: (60, 70) gives 8500, under
        /// 10000, and is kicked, while (80, 70) gives 11300 and is left alone. The new vertical
        /// speed starts from 200, so the kick itself lifts the ball above the limit.
        /// </summary>
        public override void Update()
        {
            // keeps the demo lively: a ball that has slowed down gets a fresh kick
            if (Body != null && Body.Velocity.LengthSquared() < 100 * 100)
                Body.Velocity = new Vector2(GameRandom.Range(-400f, 400f), GameRandom.Range(200f, 400f));
        }
    }

    private static void DefineSprites()
    {
        // The ball is defined last, so finding it means the sprites before it were defined too,
        // and a second Build skips the drawing. Keep it last, or this check could pass while a
        // later sprite is missing.
        if (SpriteLibrary.Has("test/ball")) return;
        SpriteLibrary.Define("test/backdrop", 850, 300, c =>
        {
            c.FillRect(0, 0, 850, 300, Brush.Vertical(0, 300, Color.FromHex("#24407A"), Color.FromHex("#0E1A33")));
            // Remainders scatter 60 dots in a fixed pattern: i = 5 lands at (865 % 850, 185 % 160)
            // = (15, 25) with radius 1.8.
            for (int i = 0; i < 60; i++)
                c.FillCircle((i * 173) % 850, (i * 37) % 160, 0.8f + (i % 3) * 0.5f, new Color(1, 1, 1, 0.6f));
        });
        SpriteLibrary.Define("test/box", 624, 364, c =>
        {
            c.FillRoundedRect(6, 6, 612, 352, 28, Brush.Vertical(6, 358, Color.FromHex("#3FA34D"), Color.FromHex("#2A7A37")));
            for (int i = 0; i < 12; i++) c.FillRect(6 + i * 51, 6, 25.5f, 352, new Color(1, 1, 1, 0.06f));
            c.StrokeRoundedRect(6, 6, 612, 352, 28, 6, Color.White);
        });
        string[] pinColours = { "#E94F37", "#F6C945", "#4F86F7" };
        for (int i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each drawing callback holds its own colour. Reading
            // pinColours[i] in the callback would depend on when it runs, since the callbacks
            // share one i.
            var col = Color.FromHex(pinColours[i]);
            SpriteLibrary.Define($"test/pin{i}", 64, 96, c =>
            {
                c.FillEllipse(32, 88, 22, 6, new Color(0, 0, 0, 0.3f));
                c.FillOutlined(Shape.RoundedRect(14, 34, 36, 52, 12), Brush.Vertical(34, 86, col.Shade(0.25f), col.Shade(-0.2f)));
                c.FillOutlined(Shape.Circle(32, 24, 20), Brush.Radial(new Vector2(26, 18), 26, Color.FromHex("#FFE0C4"), Color.FromHex("#E0A27A")));
                c.FillCircle(25, 22, 3, Color.FromHex("#1D1D2C"));
                c.FillCircle(39, 22, 3, Color.FromHex("#1D1D2C"));
            }, pivot: new Vector2(0.5f, 0.1f));
        }
        var panelSprite = SpriteLibrary.Define("test/panel", 96, 96, c =>
        {
            c.Shadow(Shape.RoundedRect(8, 10, 80, 80, 22), new Color(0, 0, 0, 0.45f), 6);
            c.FillOutlined(Shape.RoundedRect(6, 6, 84, 84, 22), Brush.Vertical(6, 90, Color.FromHex("#2C4A86"), Color.FromHex("#1A2C55")), 3, Color.FromHex("#0C1630"));
            c.DrawLine(24, 9, 72, 9, 2, new Color(1, 1, 1, 0.25f));
        });
        // The corners reach 6 + 22 = 28 units in, so a border of 32 keeps them whole when the
        // sliced image is resized, and the stretching falls on the middle 32.
        panelSprite.Border = new Vector4(32, 32, 32, 32);
        var buttonSprite = SpriteLibrary.Define("test/button", 96, 72, c =>
        {
            c.FillRoundedRect(4, 10, 88, 58, 18, Color.FromHex("#B86A00"));
            c.FillOutlined(Shape.RoundedRect(4, 4, 88, 56, 18), Brush.Vertical(4, 60, Color.FromHex("#FFD15C"), Color.FromHex("#F39A1E")), 3, Color.FromHex("#7A4A00"));
            c.FillRoundedRect(14, 9, 68, 14, 7, new Color(1, 1, 1, 0.35f));
        });
        buttonSprite.Border = new Vector4(28, 28, 28, 28);
        SpriteLibrary.Define("test/ball", 36, 36, c =>
        {
            c.FillOutlined(Shape.Circle(18, 18, 15.5f), Brush.Radial(new Vector2(13, 12), 20, Color.White, Color.FromHex("#C9D3DD")));
            c.Fill(Shape.RegularPolygon(18, 18, 6, 5), Color.FromHex("#22252B"));
        });
    }
}
