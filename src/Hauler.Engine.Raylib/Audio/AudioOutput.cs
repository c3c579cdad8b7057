using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Audio;

/// <summary>
/// The sound card: one stereo float stream that the mixer refills once a frame, on the game's thread, so the
/// mixer reads the sources without locks. Without a working device it does nothing and the game runs silent.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SampleRate = 48000;
    private const int BufferFrames = 2048;

    private readonly AudioMixer _mixer = new(SampleRate);
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private AudioStream _stream;
    private bool _open;

    /// <summary>Opens the device; false (and the world told so) when there is none.</summary>
    public bool Open(GameWorld world)
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            world.Audio.DeviceReady = false;
            Log.Info("no sound device: the game runs silent");
            return false;
        }
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = RL.LoadAudioStream(SampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(_stream))
        {
            RL.CloseAudioDevice();
            world.Audio.DeviceReady = false;
            return false;
        }
        RL.PlayAudioStream(_stream);
        _open = true;
        world.Audio.DeviceReady = true;
        return true;
    }

    /// <summary>Takes the frame's one-shots and tops up every buffer the device has finished with.</summary>
    public void Update(GameWorld world)
    {
        if (!_open) return;
        var audio = world.Audio;
        _mixer.AddOneShots(audio.TakeOneShots());
        var listener = Listener(world);
        while (RL.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer, audio, listener);
            fixed (float* p = _buffer) RL.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    private static ListenerPose Listener(GameWorld world)
    {
        var t = world.Audio.Listener ?? world.Render.MainCamera?.Transform;
        return t is null ? ListenerPose.Origin : new ListenerPose(t.Position, t.Right);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
