using System.Numerics;
using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// One player's keys and gamepad. Alone, a player has the arrows with Space, Shift, E and 1 2 3. Two at one keyboard
/// split it so both sets work at once on an ordinary keyboard: the second player takes the left block (W A S D,
/// Space, Left Shift, E, 1 2 3) and the second gamepad; the first keeps the arrows with the keys beside them (Right
/// Ctrl, Right Shift, Enter or /, 8 9 0), the mouse and the first gamepad. Shift and Ctrl are wired apart from the
/// letter matrix on most keyboards, and the arrows sit on lines of their own, so neither player's presses mask the
/// other's.
/// </summary>
public sealed class PlayerKeys
{
    public required Key Up, Down, Left, Right;
    public required Key[] Shot, Sprint, Technique;

    /// <summary>The keys of the three power slots, in slot order.</summary>
    public required Key[] Powers;

    /// <summary>The gamepad this player holds, 0 the first.</summary>
    public required int Pad;

    /// <summary>Whether the mouse and the on-screen stick and buttons are this player's.</summary>
    public required bool Mouse;

    /// <summary>How the hints and the controls card name the keys (key caps keep their printed names in every language).</summary>
    public required string MoveName, ShotName, SprintName, TechniqueName, PowersName;

    /// <summary>The pad buttons of the three power slots, in slot order, the same for every pad.</summary>
    public static readonly PadButton[] PowerPadButtons = [PadButton.DpadLeft, PadButton.DpadUp, PadButton.DpadRight];

    /// <summary>A player alone against the computer or online.</summary>
    public static readonly PlayerKeys Solo = new()
    {
        Up = Key.Up, Down = Key.Down, Left = Key.Left, Right = Key.Right,
        Shot = [Key.Space], Sprint = [Key.LeftShift, Key.RightShift], Technique = [Key.E],
        Powers = [Key.One, Key.Two, Key.Three], Pad = 0, Mouse = true,
        MoveName = "Arrows", ShotName = "Space", SprintName = "Shift", TechniqueName = "E", PowersName = "1 2 3",
    };

    /// <summary>The first of two players at one keyboard: the right-hand side.</summary>
    public static readonly PlayerKeys First = new()
    {
        Up = Key.Up, Down = Key.Down, Left = Key.Left, Right = Key.Right,
        Shot = [Key.RightControl], Sprint = [Key.RightShift], Technique = [Key.Enter, Key.Slash],
        Powers = [Key.Eight, Key.Nine, Key.Zero], Pad = 0, Mouse = true,
        MoveName = "Arrows", ShotName = "R-Ctrl", SprintName = "R-Shift", TechniqueName = "Enter", PowersName = "8 9 0",
    };

    /// <summary>The second of two players at one keyboard: the left block.</summary>
    public static readonly PlayerKeys Second = new()
    {
        Up = Key.W, Down = Key.S, Left = Key.A, Right = Key.D,
        Shot = [Key.Space], Sprint = [Key.LeftShift], Technique = [Key.E],
        Powers = [Key.One, Key.Two, Key.Three], Pad = 1, Mouse = false,
        MoveName = "W A S D", ShotName = "Space", SprintName = "L-Shift", TechniqueName = "E", PowersName = "1 2 3",
    };

    /// <summary>The keys of the human on <paramref name="team"/> for this match.</summary>
    public static PlayerKeys For(GameplayData? data, int team)
    {
        if (data is not { IsTwoPlayers: true }) return Solo;
        return team == 0 ? First : Second;
    }

    /// <summary>The power key's name for <paramref name="slot"/>, for the hint under the slot.</summary>
    public string PowerName(int slot) => slot >= 0 && slot < Powers.Length ? PowerKeyName(Powers[slot]) : "";

    private static string PowerKeyName(Key key) => key is >= Key.Zero and <= Key.Nine ? ((int)key - (int)Key.Zero).ToString(System.Globalization.CultureInfo.InvariantCulture) : key.ToString();

    public bool ShotHeld(InputState input) => Any(input, Shot) || input.GetPadButton(Pad, PadButton.A);
    public bool SprintHeld(InputState input) => Any(input, Sprint) || input.GetPadButton(Pad, PadButton.RightBumper);
    public bool TechniquePressed(InputState input) => AnyDown(input, Technique) || input.GetPadButtonDown(Pad, PadButton.X);
    public bool PowerPressed(InputState input, int slot) =>
        slot >= 0 && slot < Powers.Length && (input.GetKeyDown(Powers[slot]) || input.GetPadButtonDown(Pad, PowerPadButtons[slot]));

    /// <summary>Whether any of this player's keys went down this frame: a player without a pad goes on with the keys.</summary>
    public bool AnyKeyDown(InputState input) =>
        input.GetKeyDown(Up) || input.GetKeyDown(Down) || input.GetKeyDown(Left) || input.GetKeyDown(Right)
        || AnyDown(input, Shot) || AnyDown(input, Sprint) || AnyDown(input, Technique) || AnyDown(input, Powers);

    /// <summary>The direction keys and the pad's stick as one direction, up to length 1.</summary>
    public Vector3 Direction(InputState input)
    {
        var v = Vector3.Zero;
        if (input.GetKey(Up)) v += Vector3.UnitY;
        else if (input.GetKey(Down)) v -= Vector3.UnitY;
        if (input.GetKey(Left)) v -= Vector3.UnitX;
        else if (input.GetKey(Right)) v += Vector3.UnitX;
        v += new Vector3(input.PadStickOf(Pad), 0);
        return v.Length() > 1 ? Vector3.Normalize(v) : v;
    }

    private static bool Any(InputState input, Key[] keys)
    {
        foreach (var k in keys) if (input.GetKey(k)) return true;
        return false;
    }

    private static bool AnyDown(InputState input, Key[] keys)
    {
        foreach (var k in keys) if (input.GetKeyDown(k)) return true;
        return false;
    }
}
