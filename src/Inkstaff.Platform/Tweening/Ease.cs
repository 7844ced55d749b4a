namespace Inkstaff.Platform;

/// <summary>Easing curves.</summary>
public enum Ease { Linear, InQuint, OutQuint, InOutQuint, InQuad, OutQuad, InOutQuad }
