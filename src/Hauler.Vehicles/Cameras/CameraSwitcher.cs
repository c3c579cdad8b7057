using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Vehicles.Cameras;

/// <summary>
/// The vehicle's cameras by index (0 chase, 1 in the cab, further ones as built); only the selected one is on,
/// and none while the switcher is not live (a parked truck draws nothing).
/// </summary>
public sealed class CameraSwitcher : Component
{
    private int _index;
    private bool _live = true;
    private float _viewDistance = 1000f;

    public Camera[] Cameras { get; set; } = Array.Empty<Camera>();

    public int CurrentIndex => _index;
    public Camera? CurrentCamera => _index < Cameras.Length ? Cameras[_index] : null;

    /// <summary>Far clip of every camera, m.</summary>
    public float ViewDistance
    {
        get => _viewDistance;
        set
        {
            _viewDistance = MathF.Max(10f, value);
            foreach (var c in Cameras)
                if (c is not null) c.FarClip = _viewDistance;
        }
    }

    /// <summary>The in-cab camera turns with the steering wheel.</summary>
    public bool RotateWithSteering { get; set; }

    /// <summary>Whether this vehicle's cameras draw at all.</summary>
    public bool IsLive
    {
        get => _live;
        set
        {
            _live = value;
            Apply();
        }
    }

    public event Action<int>? CameraChanged;

    protected override void Start()
    {
        ViewDistance = _viewDistance;
        Apply();
    }

    public void SelectCamera(int index)
    {
        if (Cameras.Length == 0) return;
        _index = Math.Clamp(index, 0, Cameras.Length - 1);
        Apply();
        CameraChanged?.Invoke(_index);
    }

    public void NextCamera() => SelectCamera(Cameras.Length == 0 ? 0 : (_index + 1) % Cameras.Length);

    private void Apply()
    {
        for (var i = 0; i < Cameras.Length; i++)
            if (Cameras[i] is { } c) c.Enabled = _live && i == _index;
    }
}
