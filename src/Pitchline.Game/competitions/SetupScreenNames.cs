namespace Pitchline.Game.Competitions;

/// <summary>The names the set-up screens are opened by, and the match scene they lead to.</summary>
public static class SetupScreenNames
{
    public const string LineUp = "OfflineMatchUI";
    public const string Venue = "PreMatchMenuUI";
    public const string MatchScene = "Soccer_Scene_1";

    /// <summary>The video that lends a random locked stadium and ball for one match.</summary>
    public const string RandomItemVideo = "AdVideo_RandomItem";

    /// <summary>The video that gives a free power before a match.</summary>
    public const string PowerVideo = "AdVideo_PowerVideo";
}
