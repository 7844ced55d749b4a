namespace Inkstaff;

/// <summary>
/// The texts that tell the player to hold the heavy key or the spin key, each with the words for
/// the press-to-start, press-again mode (<see cref="C_辅助设置._点按蓄力棍花"/>). A text is
/// swapped before it is translated, so each wording has its own entry in the language tables.
/// </summary>
public static class C_点按说法
{
    /// <summary>Every text that says "hold", with what it says in the press mode.</summary>
    public static readonly IReadOnlyDictionary<string, string> 说法 = new Dictionary<string, string>
    {
        // the teaching page
        ["重棍（按住蓄力，松开释放）"] = "重棍（点按蓄力，再点释放）",
        ["棍花（按住，可挡箭矢）"] = "棍花（点按开关，可挡箭矢）",
        // the training ground's board
        ["{轻棍} 轻棍（连按三段）  {重棍} 按住蓄力，松开重击"] = "{轻棍} 轻棍（连按三段）  {重棍} 点按蓄力，再点重击",
        ["{跳跃} 跳跃  {棍花} 按住棍花（挡箭）"] = "{跳跃} 跳跃  {棍花} 点按棍花，再点停下（挡箭）",
        // the earth god's lesson
        ["按住 {重棍} 或“重”键蓄力，松开便是重棍。棍势攒满化作金豆，蓄力时会一并打出。"] = "按 {重棍} 或“重”键蓄力，再按一下便是重棍。棍势攒满化作金豆，蓄力时会一并打出。",
    };

    /// <summary><paramref name="text"/> as the player's mode words it: the press words in the press mode, else as written.</summary>
    public static string F_说法(string text)
        => C_辅助设置._点按蓄力棍花 && 说法.TryGetValue(text, out var press) ? press : text;
}
