using System.Collections;
using System.Reflection;
using Pitchline.Engine;

namespace Pitchline.Desktop;

/// <summary>Tells the automation console which members and values are secrets it must not print.</summary>
internal static class Secrets
{
    /// <summary>A member marked <see cref="SecretAttribute"/>, or one whose declared type is a secret.</summary>
    public static bool IsMarked(MemberInfo? member) => member switch
    {
        null => false,
        _ when member.IsDefined(typeof(SecretAttribute), inherit: true) => true,
        FieldInfo f => IsSecretType(f.FieldType),
        PropertyInfo p => IsSecretType(p.PropertyType),
        _ => false,
    };

    /// <summary>A value that is a secret by its type, a password box holding one, or a collection with one inside.</summary>
    public static bool Holds(object? value)
    {
        if (IsSecretItself(value)) return true;
        // One level deep is what the console prints of a collection; deeper trees (transforms) are not walked.
        if (value is IEnumerable items and not string)
            foreach (object? item in items)
                if (IsSecretItself(item)) return true;
        return false;
    }

    private static bool IsSecretItself(object? value) => value switch
    {
        null or string => false,
        ISecretHolder holder when holder.HoldsSecret => true,
        _ => IsSecretType(value.GetType()),
    };

    private static bool IsSecretType(Type type)
    {
        if (type.IsDefined(typeof(SecretAttribute), inherit: true)) return true;
        if (type.HasElementType && IsSecretType(type.GetElementType()!)) return true;
        return type.IsGenericType && type.GetGenericArguments().Any(IsSecretType);
    }
}
