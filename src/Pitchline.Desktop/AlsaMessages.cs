using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pitchline.Engine;

namespace Pitchline.Desktop;

/// <summary>
/// Sends the Linux sound library's complaints (thirty lines on a machine without a sound card) to the log file
/// instead of the player's console; the game says once, in its own words, that it runs silent.
/// </summary>
internal static unsafe class AlsaMessages
{
    private const string Library = "libasound.so.2";

    /// <summary>Installs the handler when the library is there; without it there is nothing to quiet.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var handle)) return;
        if (!NativeLibrary.TryGetExport(handle, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnMessage);
    }

    // The library's handler also takes the format's arguments; they are left unread, so the line names the place and
    // the message pattern only.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            Log.Info($"ALSA: {new string(file)}:{line} {new string(function)}: {new string(format)} (error {error})");
        }
        catch
        {
            // an exception must never cross back into native code
        }
    }
}
