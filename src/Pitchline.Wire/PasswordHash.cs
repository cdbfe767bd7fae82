using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Pitchline.Wire;

/// <summary>
/// The form an account password is kept in the cloud database: a salted, slow PBKDF2-SHA256 hash, written
/// "pbkdf2-sha256$iterations$salt$hash" (salt and hash in base 64). The game writes it and the web host checks it,
/// so both read this one definition.
/// </summary>
public static class PasswordHash
{
    public const string Scheme = "pbkdf2-sha256";

    /// <summary>Iterations of a new hash; a stored hash carries its own count, so raising this later keeps old ones readable.</summary>
    public const int Iterations = 210_000;

    private const int SaltBytes = 16, HashBytes = 32;

    // a stored count outside this range is damage or an attack on the checker's time, not a hash we wrote
    private const int MinIterations = 1_000, MaxIterations = 10_000_000;

    /// <summary>A new salted hash of <paramref name="password"/>.</summary>
    public static string Hash(string password)
    {
        ArgumentNullException.ThrowIfNull(password);
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        byte[] hash = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return string.Join('$', Scheme, Iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>
    /// Whether <paramref name="password"/> is the one <paramref name="stored"/> was made from. A missing, empty or
    /// malformed stored value matches nothing (a row written before passwords were hashed included).
    /// </summary>
    public static bool Verify(string? password, string? stored)
    {
        if (password == null || string.IsNullOrEmpty(stored)) return false;
        string[] parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int iterations) || iterations < MinIterations || iterations > MaxIterations)
            return false;
        byte[] salt, expected;
        try
        {
            salt = Convert.FromBase64String(parts[2]);
            expected = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }
        if (salt.Length == 0 || expected.Length == 0) return false;
        byte[] actual = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }
}
