namespace Inkstaff.Platform;

/// <summary>Easing curves: how a tween's progress (0..1 of its time) maps to progress of its value.</summary>
public enum Ease { Linear, InQuint, OutQuint, InOutQuint, InQuad, OutQuad, InOutQuad }
