using Pitchline.Engine;
using Pitchline.Engine.Net;
using Pitchline.Game.Data;

namespace Pitchline.Game.Accounts;

/// <summary>Form posts to the game's web host (the WebHost setting), one service file at a time.</summary>
public static class WebHostClient
{
    /// <summary>Tests point the services at their own host; null uses the WebHost setting.</summary>
    public static string? RootOverride { get; set; }

    /// <summary>The root address, always ending in "/".</summary>
    public static string RootURL
    {
        get
        {
            string root = RootOverride ?? GameSettings.Current.WebHost;
            return root.EndsWith('/') ? root : root + "/";
        }
    }

    /// <summary>Posts <paramref name="fields"/> to <paramref name="service"/> ("GetRanks.php"...); the outcome is logged, never a password.</summary>
    public static async Task<HttpFormResult> PostAsync(string service, IReadOnlyDictionary<string, string> fields)
    {
        Log.Info("starting " + service);
        var result = await HttpForm.PostAsync(RootURL + service, fields);
        // no web host to reach is how an offline game plays, so it stays out of the player's console
        if (!result.Completed) Log.Info($"{service}: {result.Error}");
        else if (!result.IsSuccess) Log.Warn($"{service}: answered {result.Status}");
        return result;
    }
}
