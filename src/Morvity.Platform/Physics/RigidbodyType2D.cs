namespace Morvity.Platform.Physics;

/// <summary>How a body moves: by the simulation, only by its velocity or its transform, or not at all.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }
