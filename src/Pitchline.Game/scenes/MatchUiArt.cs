using System.Numerics;
using Pitchline.Engine;
using Pitchline.Engine.Rendering;

namespace Pitchline.Game.Scenes;

/// <summary>The few pictures the match and menu screens are built from: panels, chunky buttons and the stick.</summary>
public static class MatchUiArt
{
    public const string Panel = "match-ui/panel";
    public const string Button = "match-ui/button";
    public const string RedButton = "match-ui/button-red";
    public const string Round = "match-ui/round";
    public const string RoundFill = "match-ui/round-fill";
    public const string StickBase = "match-ui/stick-base";
    public const string StickKnob = "match-ui/stick-knob";

    public static Sprite Get(string name)
    {
        Define();
        return SpriteLibrary.Get(name)!;
    }

    private static void Define()
    {
        if (SpriteLibrary.Has(Panel)) return;
        SpriteLibrary.Define(Panel, 96, 96, c =>
        {
            c.Shadow(Shape.RoundedRect(8, 10, 80, 80, 22), new Color(0, 0, 0, 0.45f), 6);
            c.FillOutlined(Shape.RoundedRect(6, 6, 84, 84, 22), Brush.Vertical(6, 90, Color.FromHex("#2C4A86"), Color.FromHex("#1A2C55")), 3, Color.FromHex("#0C1630"));
            c.DrawLine(24, 9, 72, 9, 2, new Color(1, 1, 1, 0.25f));
        }).Border = new Vector4(32, 32, 32, 32);
        DefineButton(Button, "#FFD15C", "#F39A1E", "#B86A00", "#7A4A00");
        DefineButton(RedButton, "#FF7A6B", "#E53935", "#9E1C1A", "#5E0E0C");
        SpriteLibrary.Define(Round, 128, 128, c =>
        {
            c.FillCircle(64, 70, 56, Color.FromHex("#0C1630"));
            c.FillOutlined(Shape.Circle(64, 62, 56), Brush.Vertical(6, 118, Color.FromHex("#3C5FA8"), Color.FromHex("#1A2C55")), 3, Color.FromHex("#0C1630"));
            c.FillEllipse(64, 30, 34, 12, new Color(1, 1, 1, 0.18f));
        });
        SpriteLibrary.Define(RoundFill, 128, 128, c =>
            c.FillCircle(64, 62, 50, Brush.Vertical(12, 112, Color.FromHex("#FFE082"), Color.FromHex("#FF9800"))));
        SpriteLibrary.Define(StickBase, 200, 200, c =>
        {
            c.FillCircle(100, 100, 94, new Color(0.05f, 0.09f, 0.19f, 0.35f));
            c.StrokeCircle(100, 100, 92, 5, new Color(1, 1, 1, 0.55f));
        });
        SpriteLibrary.Define(StickKnob, 100, 100, c =>
            c.FillOutlined(Shape.Circle(50, 50, 42), Brush.Radial(new Vector2(40, 38), 50, Color.White, Color.FromHex("#B0BEC5")), 3, Color.FromHex("#37474F")));
    }

    private static void DefineButton(string name, string top, string bottom, string edge, string outline)
    {
        SpriteLibrary.Define(name, 96, 72, c =>
        {
            c.FillRoundedRect(4, 10, 88, 58, 18, Color.FromHex(edge));
            c.FillOutlined(Shape.RoundedRect(4, 4, 88, 56, 18), Brush.Vertical(4, 60, Color.FromHex(top), Color.FromHex(bottom)), 3, Color.FromHex(outline));
            c.FillRoundedRect(14, 9, 68, 14, 7, new Color(1, 1, 1, 0.35f));
        }).Border = new Vector4(28, 28, 28, 28);
    }
}
