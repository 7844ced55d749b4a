using Inkstaff.Platform;
using Xunit;

namespace Inkstaff.Tests.Game;

[Collection("Engine")]
public class DataTableTests
{
    [Fact]
    public void The_authored_tables_load_and_balance_the_fight()
    {
        using var rig = new FlowTestRig();
        var data = MyDataManager.Instance;
        var player = data._Data_玩家基础;
        Assert.True(player._List_等级对应数值.Count >= 10);
        Assert.True(player._葫芦_数量 >= 2 && player._葫芦_恢复 >= 0.25f, "the gourd must matter");
        var lv0 = player._List_等级对应数值[0];
        var moves = data._Data_玩家招式;
        // A long fight spends stamina faster than it comes back: four full combos exceed the bar.
        var combo = moves._轻击_1._气力消耗 + moves._轻击_2._气力消耗 + moves._轻击_3._气力消耗;
        Assert.True(4 * combo > lv0._气力);
        // The first focus point takes a few landed hits, not one and not dozens.
        float gauge = 0; int hits = 0;
        var cycle = new[] { moves._轻击_1._棍势值, moves._轻击_2._棍势值, moves._轻击_3._棍势值 };
        while (gauge < player._棍势_一段) gauge += cycle[hits++ % 3];
        Assert.InRange(hits, 3, 8);
        for (int i = 1; i < player._List_等级对应数值.Count; i++)
            Assert.True(player._List_等级对应数值[i]._生命 > player._List_等级对应数值[i - 1]._生命);

        var enemies = data._Data_Enemy;
        foreach (var name in new[] { "狼剑客", "狼弓手", "青蛙", "幽魂", "金池长老" })
            Assert.Equal(name, enemies.F_GetVal(name)._EnemyName);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("未找到<<"));
        Assert.Equal(10, data._Data_Scene._List_MapName.Count);
    }

    [Fact]
    public void An_unknown_enemy_name_gets_the_first_row_and_the_first_of_two_equal_names_wins()
    {
        using var rig = new FlowTestRig(register: false);
        var table = new SO_Data_Enemy();
        table._List_EnemyData.Add(new ItemSO_Data_Enemy { _EnemyName = "甲", _生命值 = 1 });
        table._List_EnemyData.Add(new ItemSO_Data_Enemy { _EnemyName = "乙", _生命值 = 2 });
        table._List_EnemyData.Add(new ItemSO_Data_Enemy { _EnemyName = "乙", _生命值 = 3 });
        Assert.Equal(2, table.F_GetVal("乙")._生命值);
        Assert.Equal(1, table.F_GetVal("丙")._生命值);
        Assert.True(rig.Logged("未找到<<丙>>"));
        Assert.Equal(1, table.F_GetVal("甲")._生命值);
        Assert.Equal(1, table.F_GetVal("乙 ")._生命值);
    }

    [Fact]
    public void Enemy_statistics_start_ten_short_of_a_stagger_and_clamp_the_threshold()
    {
        var row = new ItemSO_Data_Enemy { _EnemyName = "狼", _生命值 = 100, _攻击力 = 7, _僵直数值 = 30, _僵直增幅 = 10, _僵直上限 = 60, _击杀经验值 = 40 };
        var d = new C_Enemy_Data(row);
        Assert.Equal(20, d._Curr僵直数值);
        d._Curr僵直数值 += 10;
        Assert.True(d._Curr僵直数值 >= d._Max僵直数值);
        Assert.Equal((100f, 100f, 7f, 60f, 10f, 40f), (d._MaxHP, d._CurrHP, d._Atk, d._僵直数值上限, d._僵直数值增长, d._击杀经验值));

        d._Max僵直数值 = 75;
        Assert.Equal(60, d._Max僵直数值);
        d._Max僵直数值 = -5;
        Assert.Equal(0, d._Max僵直数值);
        d._CurrHP = -12;
        Assert.Equal(-12, d._CurrHP);

        var seven = new C_Enemy_Data(1, 2, 3, 4, 5, 6, 7);
        Assert.Equal(0, seven._击杀经验值);
        Assert.Equal((6f, 7f), (seven._Max僵直数值, seven._Curr僵直数值));
    }

    public static TheoryData<string, string> BrokenTables => new()
    {
        { """{"_初始等级":0}""", "field _葫芦_数量 is missing" },
        { """{"_初始等级":0,"_葫芦_数量":"four","_葫芦_恢复":0.4,"_棍势_一段":1,"_棍势_二段":1,"_棍势_三段":1,"_气力_恢复速度":1,"_气力_回转时间":1,"_List_等级对应数值":[]}""", "field _葫芦_数量 must be a whole number" },
        { """{"_初始等级":0,"_葫芦_数量":4,"_葫芦_恢复":0.4,"_棍势_一段":1,"_棍势_二段":1,"_棍势_三段":1,"_气力_恢复速度":1,"_气力_回转时间":1,"_List_等级对应数值":[]}""", "_List_等级对应数值 has no level rows" },
        { """{"_初始等级":0,"_葫芦_数量":4,"_葫芦_恢复":0.4,"_棍势_一段":1,"_棍势_二段":1,"_棍势_三段":1,"_气力_恢复速度":1,"_气力_回转时间":1,"_List_等级对应数值":[{"_生命":1,"_气力":1,"_攻击力":1,"_蓄力额外速度":1}]}""", "field _List_等级对应数值[0]._下一级所需经验 is missing" },
        { """{"_初始等级":0,"_葫芦_数量":4,"_葫芦_恢复":1e60,"_棍势_一段":1,"_棍势_二段":1,"_棍势_三段":1,"_气力_恢复速度":1,"_气力_回转时间":1,"_List_等级对应数值":[]}""", "field _葫芦_恢复 must be a number" },
        { """{"_初始等级":0,""", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_file_is_refused_with_the_file_and_the_field_named(string text, string problem)
    {
        var e = Assert.Throws<TableFormatException>(() => TableReader.Read<SO_Data_Player>("SOData/PlayerData", text));
        Assert.StartsWith("SOData/PlayerData: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void Start_up_refuses_a_missing_table_file()
    {
        using var rig = new FlowTestRig(register: false);
        var root = Resources.ContentRoot;
        var empty = Path.Combine(rig.DataDirectory, "content");
        Directory.CreateDirectory(empty);
        try
        {
            Resources.ContentRoot = empty;
            TableLoaders.Register();
            var e = Assert.Throws<TableFormatException>(TableLoaders.CheckAll);
            Assert.Contains("SOData/PlayerData", e.Message);
        }
        finally { Resources.ContentRoot = root; }
    }
}
