using System.Globalization;
using Hauler.Engine.Core;

namespace Hauler.Vehicles.Dashboard;

/// <summary>
/// A digital display: either a number shown with <see cref="Format"/> or a free text (a gear name). The HUD and the
/// cab screens show <see cref="DisplayText"/>.
/// </summary>
public sealed class DigitalReadout : Component
{
    private float _value;
    private string? _text;

    /// <summary>.NET number format, "F0" = whole numbers.</summary>
    public string Format { get; set; } = "F0";

    public string Suffix { get; set; } = "";

    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            _text = null;
        }
    }

    /// <summary>Shows a text instead of the number.</summary>
    public string? Text
    {
        get => _text;
        set => _text = value;
    }

    public string DisplayText => (_text ?? _value.ToString(Format, CultureInfo.InvariantCulture)) + Suffix;
}
