/*
 * Checks BotJourney's lookups against a small hand-built table, without an engine or a rig. The
 * table has two links, 1 to 2 and 3 to 2, and shrines on maps 3 and 1; the tests ask it for
 * passage points, the last shrine and completeness.
 */
using System.Numerics;
using Inkstaff.Dev;
using Xunit;

namespace Inkstaff.Tests.Game;

/// <summary>The bot's route read from a map table, and when a record counts as the whole journey.</summary>
public class BotRouteTests
{
    static SO_Data_Scene Table()
    {
        var t = new SO_Data_Scene();
        t._List_MapName.AddRange(new[] { "MainMenu", "A", "B", "C" });
        t._List_SceneLink.Add(new Data_SceneLink { _1_MapID = 1, _1_传送点ID = 2, _2_MapID = 2, _2_传送点ID = 1 });
        // written the other way round: the second end is the earlier map
        t._List_SceneLink.Add(new Data_SceneLink { _1_MapID = 3, _1_传送点ID = 4, _2_MapID = 2, _2_传送点ID = 7 });
        // Map 3 is listed before map 1, so taking the last entry instead of the highest ID would
        // give 1.
        t._List_关卡ID_土地庙Pos.Add(new Data_Scene_土地庙 { _MapID = 3, _Pos = Vector2.One });
        t._List_关卡ID_土地庙Pos.Add(new Data_Scene_土地庙 { _MapID = 1, _Pos = Vector2.One });
        return t;
    }

    /// <summary>
    /// From 2 to 3 the start is the link's second end, so the point is 7; from 3 to 2 the same link
    /// gives 4. Pairs without a link give -1.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 3, 7)]
    [InlineData(3, 2, 4)]
    [InlineData(1, 3, -1)]
    [InlineData(3, 4, -1)]
    public void The_passage_point_is_the_end_of_the_link_between_the_two_maps(int from, int to, int point)
        => Assert.Equal(point, BotJourney.PassagePoint(Table(), from, to));

    [Fact]
    public void The_last_shrine_is_the_highest_map_with_a_shrine_position()
    {
        Assert.Equal(3, BotJourney.LastShrineMap(Table()));
        Assert.Equal(-1, BotJourney.LastShrineMap(new SO_Data_Scene()));
    }

    [Theory]
    [InlineData(true, true, true, 3, true)]
    [InlineData(true, true, true, 1, false)]
    [InlineData(true, false, true, 3, false)]
    [InlineData(false, true, true, 3, false)]
    [InlineData(true, true, false, 3, false)]
    public void The_journey_is_complete_with_every_boss_every_bell_and_the_last_shrine(bool wight, bool elder, bool bells, int shrine, bool complete)
    {
        // Only the middle bell varies: two rung bells out of three must still count as incomplete.
        var r = new PlayerItemDataInfo { _上香地图ID = shrine, _钟1 = new[] { true, bells, true } };
        r._List_Name_Bool[0]._已击败 = wight;
        r._List_Name_Bool[1]._已击败 = elder;
        Assert.Equal(complete, BotJourney.Complete(r, Table()));
    }
}
