namespace Inkstaff.Platform;

/// <summary>How a body moves: dynamic bodies respond to forces and contacts; kinematic ones move only by velocity.</summary>
public enum BodyType { Dynamic, Kinematic, Static }
