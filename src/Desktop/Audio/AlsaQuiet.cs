namespace Kickway.Desktop.Audio;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

/// <summary>
/// ALSA writes its own complaints (some 35 lines when there is no sound card) straight to stderr while the
/// audio device opens. The game says what matters once, in its log, so ALSA's error handler is replaced by
/// one that says nothing. Where there is no ALSA library, there is nothing to quiet.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        try
        {
            SetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libasound: the sound library uses another output, or none.
        }
    }

    // ALSA's handler takes a format and its arguments; this one reads neither.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(IntPtr handler);
}
