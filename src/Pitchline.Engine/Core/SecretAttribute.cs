namespace Pitchline.Engine;

/// <summary>
/// Marks a field, property or type whose value is a secret (a password, a key, a token): tools that print values,
/// such as the automation console, refuse to show it or anything reached through it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class SecretAttribute : Attribute
{
}
