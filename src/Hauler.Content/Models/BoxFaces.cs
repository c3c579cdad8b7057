namespace Hauler.Content.Models;

/// <summary>
/// The faces of a box or block to build. Faces nobody can see (against another part, under the frame where no
/// camera goes, inside the cab) are left out: every triangle costs the software renderer the same.
/// </summary>
[Flags]
public enum BoxFaces
{
    None = 0,
    Bottom = 1,
    Top = 2,

    /// <summary>The −Z face.</summary>
    Back = 4,

    /// <summary>The +Z face.</summary>
    Front = 8,

    /// <summary>The −X face.</summary>
    Left = 16,

    /// <summary>The +X face.</summary>
    Right = 32,

    Sides = Back | Front | Left | Right,
    All = Bottom | Top | Sides,
    NoBottom = All & ~Bottom,
}
