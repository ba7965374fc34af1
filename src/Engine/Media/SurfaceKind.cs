namespace CubeMerge.Engine.Media;

/// <summary>What a mesh's faces are made of, for the backend to texture them.</summary>
public enum SurfaceKind : byte
{
    /// <summary>One colour with softly bevelled edges: cubes, walls, props.</summary>
    Plain,

    /// <summary>A floor of pale boards repeating once per two units; contact shadows land on its top.</summary>
    Floor,

    /// <summary>Diagonal warning stripes in the slot's colour, see-through between them, over what lies below.</summary>
    Hazard,
}
