using System.Numerics;

namespace Inkstaff.Platform;

/// <summary>
/// A component on a widget's object that hears the widget's pointer notifications (an on-screen
/// button that reports press and release). Implement only the ones needed.
/// </summary>
public interface IPointerHandler
{
    /// <summary>Pointer went down on the widget.</summary>
    void OnPointerDown(Vector2 canvasPoint) { }
    /// <summary>The pointer that went down on the widget was released.</summary>
    void OnPointerUp(Vector2 canvasPoint) { }
    /// <summary>The widget became the topmost one under the pointer.</summary>
    void OnPointerEnter() { }
    /// <summary>The widget stopped being the topmost one under the pointer.</summary>
    void OnPointerExit() { }
    /// <summary>Down and up on the widget.</summary>
    void OnPointerClick() { }
    /// <summary>The pointer moved while held after going down on the widget.</summary>
    void OnDrag(Vector2 canvasPoint) { }
}
