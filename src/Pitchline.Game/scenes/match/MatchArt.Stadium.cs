using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;
using Pitchline.Game.Data;
using Pitchline.Game.Gameplay;

namespace Pitchline.Game.Scenes.Match;

// The stadium: a few big pictures drawn once (sky, stands, pitch), the crowd strips and the near boards.
public static partial class MatchArt
{
    /// <summary>Drawing order of everything behind the play (sky, stands, crowd, grass): below every footballer.</summary>
    public const int BackdropOrder = -100;

    /// <summary>Drawing order of shadows and rings on the grass: above the pitch, below everything standing on it.</summary>
    public const int ShadowOrder = -50;

    /// <summary>Drawing order of the weather layer: over the whole world, under the UI.</summary>
    public const int WeatherOrder = 100;

    /// <summary>How far the stadium's pictures reach from the origin, so a drifting or shaking camera never sees an edge.</summary>
    public const float StadiumHalfWidth = 960f, StadiumBottom = -440f, StadiumTop = 460f;

    /// <summary>Where the stands begin behind the far touchline and where their roof ends.</summary>
    public const float StandsBottom = PitchGeometry.FarLineY + 24f, StandsTop = 236f;

    /// <summary>The near boards: from the bottom of the view up to just short of the near touchline.</summary>
    public const float NearBoardTop = PitchGeometry.NearLineY - 14f, NearBoardHeight = 34f;

    private const float BackdropPpu = 1.5f;

    /// <summary>The floodlight towers stand behind the stands; their lamp heads show just over the roof.</summary>
    private const float TowerBaseY = 37f;

    /// <summary>The painted grass ends just behind the far touchline, where the far boards stand.</summary>
    private const float PitchTop = PitchGeometry.FarLineY + 14f, FarBoardsBottom = PitchGeometry.FarLineY + 10f;

    /// <summary>
    /// The slight perspective of the painted pitch: lines farther away lean towards the middle. Small enough that a
    /// goal post is drawn within a ball's radius of where the logic has it.
    /// </summary>
    public const float PerspectivePerUnit = 0.000272f;

    /// <summary>Where a pitch point at (x, y) is painted.</summary>
    public static float PerspectiveX(float x, float y) => x * (1f - PerspectivePerUnit * (y - PitchGeometry.MidY));

    private static Vector2 Pp(float x, float y) => new(PerspectiveX(x, y), y);

    private static string StadiumSprite(int index, string part) => $"stadium/{index}/{part}";

    private static void DefineStadiumSprites(Stadium s, int index)
    {
        if (SpriteLibrary.Has(StadiumSprite(index, "pitch"))) return;
        var sky = StadiumSprite(index, "sky");
        ArtPen.Define(sky, 4, 128, 0, 0, 1, pen =>
            pen.Canvas.FillRect(0, 0, 4, 128, Brush.Vertical(0, 128, s.SkyTop, s.SkyBottom)));
        float w = StadiumHalfWidth * 2;
        ArtPen.Define(StadiumSprite(index, "pitch"), w, PitchTop - StadiumBottom, StadiumHalfWidth, -StadiumBottom, BackdropPpu,
            pen => PaintPitch(pen, s, index));
        ArtPen.Define(StadiumSprite(index, "stands"), w, StandsTop + 6 - FarBoardsBottom + 2, StadiumHalfWidth, -(FarBoardsBottom - 2), BackdropPpu,
            pen => PaintStands(pen, s, index));
        DefineCrowdSprites();
        DefineBoardSprites();
        if (!SpriteLibrary.Has("stadium/tower"))
        {
            ArtPen.DefineCentred("stadium/tower", 40, 250, 0, BackdropPpu, pen =>
            {
                var steel = Color.FromHex("#4B5563");
                pen.Fill(Shape.Polygon(new(-5, 0), new(5, 0), new(2.5f, 215), new(-2.5f, 215)), pen.Vertical(215, 0, steel.Shade(0.2f), steel.Shade(-0.3f)));
                for (int i = 0; i < 9; i++) pen.Line(-4 + i * 0.25f, i * 24, 4 - i * 0.25f, i * 24 + 20, 0.8f, steel.Shade(-0.2f));
                var frame = Shape.RoundedRect(-17, 212, 34, 26, 3);
                pen.FillOutlined(frame, pen.Vertical(238, 212, steel.Shade(0.1f), steel.Shade(-0.25f)), 1.3f);
                for (int r = 0; r < 2; r++)
                    for (int c = 0; c < 4; c++)
                        pen.Fill(Shape.Circle(-11.5f + c * 7.7f, 231 - r * 12, 3.2f), pen.Radial(-11.5f + c * 7.7f, 232 - r * 12, 3.4f, Color.White, Color.FromHex("#FFF4C2")));
            });
            ArtPen.DefineCentred("stadium/lamp-glow", 140, 140, 70, 1f, pen =>
                pen.Fill(Shape.Circle(0, 0, 70), pen.Radial(0, 0, 70,
                    new GradientStop(0, Color.White.WithAlpha(0.85f)), new GradientStop(0.2f, Color.FromHex("#FFF3C4").WithAlpha(0.4f)), new GradientStop(1, Color.White.WithAlpha(0)))));
        }
    }

    private static void PaintPitch(ArtPen pen, Stadium s, int index)
    {
        float x0 = -StadiumHalfWidth, x1 = StadiumHalfWidth;
        float near = PitchGeometry.NearLineY, far = PitchGeometry.FarLineY;
        // Mown bands across the pitch, each one narrower than the one in front of it.
        float y = StadiumBottom, h = 52f;
        int band = 0;
        while (y < PitchTop)
        {
            var c = band % 2 == 0 ? s.GrassLight : s.GrassDark;
            pen.Fill(Shape.Rect(x0, y, x1 - x0, h + 0.8f), c);
            y += h;
            h = MathF.Max(12f, h * 0.9f);
            band++;
        }
        // Light falls on the middle; the far grass is a touch hazier.
        pen.Fill(Shape.Rect(x0, StadiumBottom, x1 - x0, PitchTop - StadiumBottom),
            pen.Vertical(PitchTop, StadiumBottom, new GradientStop(0, Color.White.WithAlpha(0.10f)), new GradientStop(0.45f, Color.White.WithAlpha(0)), new GradientStop(1, Color.Black.WithAlpha(0.16f))));
        pen.Fill(Shape.Ellipse(0, PitchGeometry.MidY, 620, 260), pen.Radial(0, PitchGeometry.MidY, 620, Color.White.WithAlpha(0.07f), Color.White.WithAlpha(0)));
        pen.Canvas.AddNoise(0.05f, 9f * pen.Scale, index + 3);


        var line = Color.White.WithAlpha(0.88f);
        const float lw = 2.6f;
        float gx = PitchGeometry.GoalLineX;
        void L(Vector2 a, Vector2 b) => pen.Stroke(Shape.Line(a.X, a.Y, b.X, b.Y), lw, line, LineCap.Butt);
        // Touchlines, goal lines, halfway line.
        pen.Stroke(Shape.Polygon(Pp(-gx, near), Pp(gx, near), Pp(gx, far), Pp(-gx, far)), lw, line);
        L(new Vector2(0, near), new Vector2(0, far));
        float mid = PitchGeometry.MidY, depth = far - near;
        // The centre circle is flattened by the view: wide across, short in depth.
        pen.Stroke(Shape.Ellipse(0, mid, 78, 78 * 0.62f), lw, line);
        pen.Fill(Shape.Ellipse(0, mid, 4, 2.6f), line);
        foreach (int side in new[] { -1, 1 })
        {
            float gl = side * gx;
            float boxIn = gl - side * 118, boxHalf = MathF.Min(depth * 0.42f, 130);
            float areaIn = gl - side * 42, areaHalf = PitchGeometry.GoalHalfWidth + 22;
            pen.Stroke(Shape.Polyline(Pp(gl, mid - boxHalf), Pp(boxIn, mid - boxHalf), Pp(boxIn, mid + boxHalf), Pp(gl, mid + boxHalf)), lw, line, LineCap.Butt);
            pen.Stroke(Shape.Polyline(Pp(gl, mid - areaHalf), Pp(areaIn, mid - areaHalf), Pp(areaIn, mid + areaHalf), Pp(gl, mid + areaHalf)), lw, line, LineCap.Butt);
            var spot = Pp(gl - side * 82, mid);
            pen.Fill(Shape.Ellipse(spot.X, spot.Y, 3, 2), line);
            // The arc outside the box: the part of a circle about the spot that lies beyond the box's edge.
            var arcPts = new List<Vector2>();
            for (int i = 0; i <= 24; i++)
            {
                float a = (-58 + i * (116f / 24)) * MathF.PI / 180f;
                arcPts.Add(Pp(gl - side * (82 + 54 * MathF.Cos(a)), mid + 54 * 0.62f * MathF.Sin(a)));
            }
            pen.Stroke(Shape.Polyline(arcPts.ToArray()), lw, line);
            foreach (float cy in new[] { near, far })
            {
                float dir = cy == near ? 1 : -1;
                var pts = new List<Vector2>();
                for (int i = 0; i <= 8; i++)
                {
                    float a = i / 8f * MathF.PI / 2;
                    pts.Add(Pp(gl - side * 10 * MathF.Sin(a), cy + dir * 7 * MathF.Cos(a)));
                }
                pen.Stroke(Shape.Polyline(pts.ToArray()), lw * 0.8f, line);
            }
        }
        // A soft shade where the far boards meet the grass.
        pen.Fill(Shape.Rect(x0, far + 2, x1 - x0, PitchTop - far - 2), pen.Vertical(PitchTop, far + 2, Color.Black.WithAlpha(0.3f), Color.Black.WithAlpha(0)));
    }

    private static void PaintStands(ArtPen pen, Stadium s, int index)
    {
        float x0 = -StadiumHalfWidth, x1 = StadiumHalfWidth, w = x1 - x0;
        var stand = s.StandColor;
        // Far boards along the far touchline, in the stand's own colour with bright panels.
        float boardsBottom = FarBoardsBottom, boardsTop = boardsBottom + 16;
        // Tiers of seats rise behind them.
        pen.Fill(Shape.Rect(x0, boardsTop - 2, w, StandsTop - boardsTop + 2), pen.Vertical(StandsTop, boardsTop, stand.Shade(-0.35f), stand.Shade(-0.05f)));
        int rows = 9;
        float rowH = StandRows.RowStep;
        for (int r = 0; r < rows; r++)
        {
            float ry = StandRows.FirstRowY + r * rowH;
            pen.Fill(Shape.Rect(x0, ry, w, rowH * 0.42f), stand.Shade(0.12f - r * 0.02f));
            pen.Fill(Shape.Rect(x0, ry + rowH * 0.42f, w, 1.2f), stand.Shade(0.32f - r * 0.02f));
        }
        // Stairways split the stands into blocks.
        for (float x = x0 + 70; x < x1; x += 170)
        {
            pen.Fill(Shape.Polygon(new(x - 7, boardsTop), new(x + 7, boardsTop), new(x + 5, StandsTop - 24), new(x - 5, StandsTop - 24)), stand.Shade(-0.45f).WithAlpha(0.8f));
        }
        // The upper rim and the roof, with a shadow falling on the top rows.
        pen.Fill(Shape.Rect(x0, StandsTop - 24, w, 12), pen.Vertical(StandsTop - 12, StandsTop - 24, Color.Black.WithAlpha(0.4f), Color.Black.WithAlpha(0)));
        pen.Fill(Shape.Rect(x0, StandsTop - 12, w, 14), pen.Vertical(StandsTop + 2, StandsTop - 12, stand.Shade(0.25f), stand.Shade(-0.15f)));
        pen.Fill(Shape.Rect(x0, StandsTop + 1, w, 2.4f), stand.Shade(0.5f));
        for (float x = x0 + 40; x < x1; x += 120)
            pen.Fill(Shape.Rect(x, StandsTop - 10, 36, 9), Color.White.WithAlpha(0.12f));
        // A low wall in front of the first row.
        pen.Fill(Shape.Rect(x0, boardsTop, w, 7), pen.Vertical(boardsTop + 7, boardsTop, stand.Shade(-0.2f), stand.Shade(-0.45f)));

        // The far boards.
        pen.Fill(Shape.Rect(x0, boardsBottom - 2, w, 3), Color.Black.WithAlpha(0.25f));
        PaintBoardRow(pen, x0, x1, boardsBottom, boardsTop - boardsBottom, index * 5 + 1, far: true);
    }

    /// <summary>Builds the stadium under <paramref name="field"/>: sky, stands, crowd, floodlights, pitch and near boards.</summary>
    private static void BuildStadiumParts(SceneObject field, Stadium stadium, int index)
    {
        DefineStadiumSprites(stadium, index);
        SceneObject Backdrop(string name, string sprite, float z, Vector3 at, Vector2? size = null, bool additive = false, Color? tint = null)
        {
            var o = new SceneObject(name, field);
            o.Transform.LocalPosition = new Vector3(at.X, at.Y, z);
            o.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get(sprite), SortingOrder = BackdropOrder, Size = size, Additive = additive, Color = tint ?? Color.White });
            return o;
        }
        // The sky starts just under the roof: the stands hide the rest, and every pixel drawn costs on a software renderer.
        Backdrop("sky", StadiumSprite(index, "sky"), 1400, new Vector3(-StadiumHalfWidth - 20, StandsTop - 30, 0), new Vector2(StadiumHalfWidth * 2 + 40, StadiumTop - StandsTop + 30));
        if (stadium.Floodlights)
        {
            foreach (var lamp in LampPositions)
            {
                var t = Backdrop("floodlight", "stadium/tower", 1300, new Vector3(lamp.X, TowerBaseY, 0));
                var glow = Backdrop("floodlight-glow", "stadium/lamp-glow", 1000, new Vector3(lamp.X, TowerBaseY + 225, 0), additive: true, tint: Color.White.WithAlpha(0.55f));
                _ = t;
                _ = glow;
            }
        }
        Backdrop("stands", StadiumSprite(index, "stands"), 1200, Vector3.Zero);
        Backdrop("pitch", StadiumSprite(index, "pitch"), 1100, Vector3.Zero);

        var crowd = new SceneObject("crowd", field);
        crowd.Transform.LocalPosition = new Vector3(0, 0, 1150);
        var c = crowd.AddComponent(new Crowd());
        c.Build(index);

        var boards = new SceneObject("boards-near", field);
        boards.Transform.LocalPosition = new Vector3(0, NearBoardTop - NearBoardHeight, PitchGeometry.NearLineY - 80);
        boards.AddComponent(new SpriteRenderer { Sprite = SpriteLibrary.Get("stadium/boards-near") });
    }
}
