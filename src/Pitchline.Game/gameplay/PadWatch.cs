using Pitchline.Engine;
using Pitchline.Game.Data;
using Pitchline.Game.UI;

namespace Pitchline.Game.Gameplay;

/// <summary>
/// Watches the gamepads of the people playing this match. When a pad that was plugged in goes away the match
/// pauses and the pause screen says whose pad it was; it goes on by itself when the pad comes back or that player
/// presses one of its keys, and also when someone continues by hand (then the player goes on with the keys). An
/// online match cannot stop for one side, and the computer holds no pad, so only local humans are watched.
/// </summary>
public sealed class PadWatch : Component
{
    public GameplayData? m_GameplayData;
    public PlayerData? m_PlayerData;

    private readonly bool[] m_WasConnected = new bool[2];

    /// <summary>The team whose pad went away and has not come back, or -1.</summary>
    public int LostTeam { get; private set; } = -1;

    /// <summary>True while the pause on show is the one this watch opened.</summary>
    public bool PausedByPad { get; private set; }

    public override void Update()
    {
        var control = SoccerGameControl.m_Main;
        var data = m_GameplayData;
        if (control == null || data == null || data.m_GameMode == GameModes.Multiplayer || data.ComputerOnly) return;
        var input = Engine.Input;

        if (PausedByPad && !control.Pause)
        {
            // continued by hand: the player goes on without the pad
            PausedByPad = false;
            LostTeam = -1;
        }

        for (int team = 0; team < 2; team++)
        {
            var side = control.m_Teams[team];
            if (side == null || side.m_ControlType != ControlType.Human) continue;
            var keys = PlayerKeys.For(data, team);
            bool now = input.IsPadConnected(keys.Pad);
            if (m_WasConnected[team] && !now && LostTeam < 0 && control.m_GameState != GameStates.MatchEnd)
            {
                LostTeam = team;
                Log.Info($"gamepad {keys.Pad + 1} of team {team} went away");
            }
            else if (LostTeam == team && (now || keys.AnyKeyDown(input)))
            {
                Log.Info(now ? $"gamepad {keys.Pad + 1} is back" : $"team {team} goes on with the keys");
                Recover(control);
            }
            m_WasConnected[team] = now;
        }

        if (LostTeam < 0) return;
        var pause = OpenPause();
        if (!control.Pause && control.m_GameState == GameStates.Match)
        {
            // kick-offs and goals run on; the match stops once play is on
            control.PauseGame();
            PausedByPad = true;
            pause = OpenPause();
        }
        pause?.ShowPadNotice(Notice(data, LostTeam));
    }

    private void Recover(SoccerGameControl control)
    {
        LostTeam = -1;
        var pause = OpenPause();
        pause?.ShowPadNotice(null);
        if (PausedByPad && control.Pause) pause?.BtnContinue();
        PausedByPad = false;
    }

    private static PauseUI? OpenPause() => UISystem.FindOpenUIByName(ScreenNames.PauseUI)?.GetComponent<PauseUI>();

    /// <summary>What the pause screen says while <paramref name="team"/>'s pad is away.</summary>
    public string Notice(GameplayData data, int team)
    {
        var keys = PlayerKeys.For(data, team);
        return data.IsTwoPlayers
            ? UiText.Format("match/pad-gone", TwoPlayerNames.Logical(data, m_PlayerData, team), keys.Pad + 1)
            : UiText.Get("match/pad-gone-solo");
    }
}
