using System.Runtime.InteropServices;

namespace Mantle.Desktop;

/// <summary>Skia's own calls for a picture that is only played back, with no managed object around it.</summary>
internal static class NativePicture
{
    private const string Skia = "libSkiaSharp";

    [DllImport(Skia, EntryPoint = "sk_picture_recorder_end_recording")]
    public static extern nint EndRecording(nint recorder);

    [DllImport(Skia, EntryPoint = "sk_picture_playback")]
    public static extern void Playback(nint picture, nint canvas);

    [DllImport(Skia, EntryPoint = "sk_picture_unref")]
    public static extern void Release(nint picture);
}
