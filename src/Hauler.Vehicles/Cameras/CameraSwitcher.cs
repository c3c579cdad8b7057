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

    /// <summary>Raised with the new index after <see cref="SelectCamera"/>.</summary>
    public event Action<int>? CameraChanged;

    /// <summary>
    /// Follows a settings dropdown for the in-cab camera turning with the steering (0 no, anything else yes): takes its
    /// value now and on every change. Returns the subscription's undo.
    /// </summary>
    public Action FollowRotateWithSteering(Hauler.Engine.Ui.UiDropdown dropdown)
    {
        void Apply(int value) => RotateWithSteering = value != 0;
        Apply(dropdown.Value);
        dropdown.Changed += Apply;
        return () => dropdown.Changed -= Apply;
    }

    protected override void Start()
    {
        ViewDistance = _viewDistance;
        Apply();
    }

    /// <summary>Switches to camera <paramref name="index"/> (clamped to the cameras there are); only it draws.</summary>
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
