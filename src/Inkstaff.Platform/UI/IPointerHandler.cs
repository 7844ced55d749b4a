using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A component on a widget's object that hears the widget's pointer notifications (an on-screen
/// button that reports press and release). Implement only the ones needed.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 canvasPoint) { }
    void OnPointerUp(Vector2 canvasPoint) { }
    void OnPointerEnter() { }
    void OnPointerExit() { }
    void OnPointerClick() { }
    void OnDrag(Vector2 canvasPoint) { }
}
