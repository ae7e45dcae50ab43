namespace Haymaker.Engine.Rendering;

/// <summary>The unit meshes a <see cref="MeshRenderer"/> draws, each centred on its object and one unit across.</summary>
public enum PrimitiveKind
{
    /// <summary>A 1×1×1 cube.</summary>
    Box,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cylinder of diameter 1 and height 2 along y (like the capsule), centred.</summary>
    Cylinder,
    /// <summary>A capsule of diameter 1 and height 2 along y, centred.</summary>
    Capsule,
    /// <summary>A 10×10 horizontal plane facing +y.</summary>
    Plane,
}
