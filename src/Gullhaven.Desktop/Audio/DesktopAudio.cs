using System.Runtime.InteropServices;
using Gullhaven.Engine;
using Raylib_cs;

namespace Gullhaven.Desktop.Audio;

/// <summary>
/// The sound card: one stereo stream whose callback pulls the app's mix on the device's
/// own thread. Without a device (or with <c>--mute</c>) nothing is opened, no other audio
/// call is ever made, and the mixer goes on advancing by itself, silently.
/// </summary>
public sealed unsafe class DesktopAudio : IDisposable
{
    /// <summary>Frames the device asks for at a time; short enough to keep clicks immediate.</summary>
    private const int StreamBufferFrames = 1024;

    private const int BitsPerSample = 32;

    private readonly App app;
    private readonly StreamCallback? callback;
    private AudioStream stream;
    private bool disposed;

    private DesktopAudio(App app, bool open)
    {
        this.app = app;
        if (!open)
        {
            return;
        }

        // The delegate carries this instance to the native thread, so no static is needed;
        // the field keeps it alive for as long as the stream may call it.
        callback = Fill;
        var pointer = (delegate* unmanaged[Cdecl]<void*, uint, void>)
            Marshal.GetFunctionPointerForDelegate(callback);
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        stream = Raylib.LoadAudioStream(
            Engine.Audio.AudioSystem.SampleRate,
            BitsPerSample,
            Engine.Audio.AudioSystem.Channels
        );
        Raylib.SetAudioStreamCallback(stream, pointer);
        app.Audio.AttachOutput();
        Raylib.PlayAudioStream(stream);
        IsOpen = true;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void StreamCallback(void* buffer, uint frames);

    /// <summary>True when a sound device plays the mix.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Opens the default sound device and starts streaming the app's mix. Never fails: with
    /// no device, or when muted, the game runs silently.
    /// </summary>
    public static DesktopAudio TryStart(App app, bool mute)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (mute)
        {
            return new DesktopAudio(app, open: false);
        }

        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            // Any further audio call would crash without a device.
            app.Logger.Write(LogLevel.Warning, "No sound device: the game plays silently.");
            return new DesktopAudio(app, open: false);
        }

        return new DesktopAudio(app, open: true);
    }

    /// <summary>Once a frame on the main thread: restarts the stream if the device stopped it.</summary>
    public void Update()
    {
        if (IsOpen && !Raylib.IsAudioStreamPlaying(stream))
        {
            Raylib.PlayAudioStream(stream);
        }
    }

    private void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * Engine.Audio.AudioSystem.Channels);
        try
        {
            app.Audio.Mix(samples);
        }
        catch (Exception)
        {
            // An exception must not escape onto the device's thread: play silence instead.
            samples.Clear();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (IsOpen)
        {
            IsOpen = false;
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
            app.Audio.DetachOutput();
        }

        GC.KeepAlive(callback);
    }
}
