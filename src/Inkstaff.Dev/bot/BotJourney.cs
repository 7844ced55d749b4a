namespace Inkstaff.Dev;

/// <summary>
/// The route, read from the map table: maps in number order, each left through the passage
/// point that links it to the next, ending at the last map that has a shrine. The journey is
/// complete when the record has every boss defeated, every bell rung and that last shrine as its
/// respawn point.
/// </summary>
public static class BotJourney
{
    /// <summary>Passage point of map <paramref name="from"/> that leads to map <paramref name="to"/>, or -1 when none does.</summary>
    public static int PassagePoint(SO_Data_Scene table, int from, int to)
    {
        var links = table._List_SceneLink;
        for (int i = 0; i < links.Count; i++)
        {
            var l = links[i];
            if (l._1_MapID == from && l._2_MapID == to) return l._1_传送点ID;
            if (l._2_MapID == from && l._1_MapID == to) return l._2_传送点ID;
        }
        return -1;
    }

    /// <summary>The highest map number with a shrine position, or -1.</summary>
    public static int LastShrineMap(SO_Data_Scene table)
    {
        int last = -1;
        var shrines = table._List_关卡ID_土地庙Pos;
        for (int i = 0; i < shrines.Count; i++) if (shrines[i]._MapID > last) last = shrines[i]._MapID;
        return last;
    }

    /// <summary>Bosses the record has as defeated, and how many it lists.</summary>
    public static (int defeated, int total) Bosses(PlayerItemDataInfo record)
    {
        int n = 0;
        var list = record._List_Name_Bool;
        for (int i = 0; i < list.Count; i++) if (list[i]._已击败) n++;
        return (n, list.Count);
    }

    /// <summary>Bells the record has as rung.</summary>
    public static int BellsRung(PlayerItemDataInfo record)
    {
        int n = 0;
        if (record._钟1 != null) foreach (var r in record._钟1) if (r) n++;
        return n;
    }

    /// <summary>The record holds the whole journey.</summary>
    public static bool Complete(PlayerItemDataInfo record, SO_Data_Scene table)
    {
        var (defeated, total) = Bosses(record);
        return defeated == total && record._钟1 != null && BellsRung(record) == record._钟1.Length
               && record._上香地图ID == LastShrineMap(table);
    }
}
