using System.Security.Cryptography;
using Pitchline.Engine;
using Pitchline.Game.Data;

namespace Pitchline.Game.Accounts;

/// <summary>The account work the start-up and the account screens share: the guest sign-up and the profile upload.</summary>
public static class AccountFlows
{
    /// <summary>The e-mail check every account screen applies.</summary>
    public const string EmailPattern = @"^[a-zA-Z0-9._%+-]+@[a-zA-Z0-9.-]+\.[a-zA-Z]{2,}$";

    public static bool IsValidEmail(string? email) =>
        email != null && System.Text.RegularExpressions.Regex.IsMatch(email, EmailPattern, System.Text.RegularExpressions.RegexOptions.None, TimeSpan.FromSeconds(1));

    /// <summary>A password for an account the player never typed one for: 24 random letters and digits.</summary>
    public static string RandomPassword()
    {
        const string chars = "abcdefghijkmnopqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ23456789";
        return RandomNumberGenerator.GetString(chars, 24);
    }

    /// <summary>
    /// The silent guest account: the database gives it its number, name and e-mail, and the identity becomes it.
    /// False when the database could not take it; the next start with a network tries again.
    /// </summary>
    public static async Task<bool> CreateGuestAsync(DbControl db, string? name = null)
    {
        bool ok = await db.InsertGuestAsync(GameSettings.Current.GuestMailDomain, RandomPassword(), name);
        if (ok)
        {
            Log.Info("Guest User Created SUCCESSFULLY");
            Log.Info("Guest User PlayerData Created SUCCESSFULLY");
        }
        return ok;
    }

    /// <summary>The profile upload: the account row, then the profile row. True when both were taken.</summary>
    public static async Task<bool> UploadAsync(DbControl db, ExchangingJsons jsons, PlayerData player)
    {
        jsons.UpdateJsons();
        if (!await db.SaveDataToDatabaseBASEAsync(player.m_PlayerEmail)) return false;
        return await db.SaveDataToDatabasePLAYERDATAAsync(player.m_UserID);
    }
}
