using Inkstaff.Platform;

namespace Inkstaff;

/// <summary>
/// Help for players who want the story more than the fight, stored with the other settings as
/// soon as it changes. Off by default, and when off nothing in the rules differs.
/// </summary>
public static class C_辅助设置
{
    public const string Key_无敌 = "_辅助_无敌";

    /// <summary>The hero takes no lasting harm: its health stays full, as the setting's label says.</summary>
    public static bool _无敌
    {
        get => Prefs.GetInt(Key_无敌, 0) != 0;
        set
        {
            Prefs.SetInt(Key_无敌, value ? 1 : 0);
            Prefs.SaveInBackground();
        }
    }
}
