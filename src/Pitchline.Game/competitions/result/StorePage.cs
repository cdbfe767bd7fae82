using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Competitions.Result;

/// <summary>The game's page in the store the build is published in, where a player leaves a rating.</summary>
public static class StorePage
{
    public const string StoreAAddress = "storea://details?id=com.Tavrix.Kickaree2d";
    public const string StoreAPackage = "com.storea.client";
    public const string StoreBAddress = "storeb://comment?id=com.Tavrix.Kickaree2d";

    /// <summary>
    /// Whether this platform has a store that publishes the game: only phones do. The desktop build is published in
    /// none, so it never asks for a rating.
    /// </summary>
    public static bool PlatformHasStore { get; set; } = Platform.IsAndroid;

    /// <summary>Whether a rating can be asked for at all: a store on this platform and an address for it.</summary>
    public static bool CanRate(DataStorage profile) => PlatformHasStore && RatingAddress(profile) != null;

    /// <summary>The address the build's store opens for rating, or null when the build names no store.</summary>
    public static string? RatingAddress(DataStorage profile) =>
        profile.m_StoreABuildType ? StoreAAddress : profile.m_StoreBBuildType ? StoreBAddress : null;

    /// <summary>
    /// Opens the rating page. A desktop build has no store client to hand the address to, so it is only logged;
    /// the rating still counts as given.
    /// </summary>
    public static void OpenRating(DataStorage profile)
    {
        var address = RatingAddress(profile);
        if (address == null) Log.Info("Rating accepted; this build names no store to open.");
        else Log.Info($"Rating accepted; the desktop cannot open the store page {address}.");
    }
}
