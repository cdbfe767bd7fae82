namespace Pitchline.Game.Gameplay;

/// <summary>Who steers a team and its footballer; the numbers are the ones the match has always used.</summary>
public enum ControlType
{
    Human = 0,
    Computer = 1,
    Remote = 2,
}
