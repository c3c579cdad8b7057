namespace Hauler.Game.Hud;

/// <summary>The controls as the F1 overlay lists them (the README keeps the same list).</summary>
public static class HelpText
{
    public const string Title = "Controls  (F1 hides this)";

    public static readonly string[] Lines =
    [
        "On foot:  W A S D walk,  right mouse held: look,  E get in at a truck's door",
        "Driving:  W throttle,  S brake,  A / D steer,  Space hand brake",
        "Gears:  E up,  Q down,  N neutral   |   Engine: I   |   Cruise: G   |   Engine brake: B",
        "Lights:  L low beam,  K high beam,  Z / C blinkers,  X hazards   |   Horn: H   |   Camera: V",
        "Trailer:  R couple when the button shows,  Detach button drops it   |   F: get out of the cab",
        "Cab:  1 ABS,  2 TCS,  3 diff lock,  4 tag axle,  5 wipers,  6-8 light groups,  9 mirror (keypad moves it)",
        "Seat:  Home / End / Insert / Delete   |   Window:  PgUp / PgDn",
        "Esc:  pause  (save, resume, quit)",
    ];
}
