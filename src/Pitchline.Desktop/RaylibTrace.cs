using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pitchline.Engine;
using Raylib_cs;

namespace Pitchline.Desktop;

/// <summary>
/// Sends raylib's own messages to the game's log instead of standard output, which belongs to automation answers and
/// benchmark figures. Raylib's warnings (no sound card, a missing display) go to the file; the game reports what
/// matters in its own words.
/// </summary>
internal static unsafe class RaylibTrace
{
    private static bool s_Installed;

    /// <summary>Installs the callback; call before the first raylib call that can log.</summary>
    public static void Install()
    {
        if (s_Installed) return;
        s_Installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Info(message);
        }
        catch
        {
            // an exception must never cross back into native code
        }
    }
}
