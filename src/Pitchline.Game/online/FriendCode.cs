using Pitchline.Game.Data;

namespace Pitchline.Game.Online;

/// <summary>
/// The code a friend types to invite this player: the account's id, or, before the player has an account, a number
/// drawn once per run, so two players can meet by code without signing up first.
/// </summary>
public static class FriendCode
{
    /// <summary>The server registers codes of five characters or more; these are eight.</summary>
    public const int SessionCodeMin = 10_000_000, SessionCodeMax = 99_999_999;

    private static readonly Lazy<int> s_Session = new(() => Random.Shared.Next(SessionCodeMin, SessionCodeMax + 1));

    public static string Of(PlayerData? player) =>
        (player is { m_UserID: > 0 } ? player.m_UserID : s_Session.Value).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
