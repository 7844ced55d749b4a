using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>The version label: "v" and the application's version.</summary>
public class UI_版本号 : Behaviour
{
    protected override void Start()
    {
        var text = GetComponent<UIText>();
        if (text != null) text.text = "v" + C_应用信息.Version;
    }
}
