using Inkstaff.Platform;

namespace Inkstaff.Dev;

/// <summary>
/// The developer mode "--save-stress": every frame it writes the next progress record through
/// the game's own save path (the data manager and the stored settings) and prints "save-stress:
/// saved N" once the save is on the disk. A test kills the process at random moments and checks that
/// the stored settings always hold one whole record. Record N is a pure function of N, so a
/// stored record can be checked field by field against the number it carries.
/// </summary>
public static class SaveStress
{
    public const string FromLine = "save-stress: from ";
    public const string SavedLine = "save-stress: saved ";

    /// <summary>Runs until <paramref name="maxFrames"/> (0: until killed); the record count goes on from what is stored.</summary>
    public static int Run(Engine engine, int maxFrames)
    {
        TableLoaders.Register();
        var data = MyDataManager.Instance;
        _ = data._PlayerData; // read as the game reads it at start-up
        int n = StoredNumber();
        Console.Out.WriteLine(FromLine + n);
        engine.Run(maxFrames, afterFrame: () =>
        {
            n++;
            data._PlayerData = Record(n);
            // Play time and the record go out in one save: a stored pair that disagrees is a torn save.
            Prefs.SetFloat(MyDataManager.Key_游戏时长, n);
            data.F_保存数据();
            // Reported once it is on the disk: the kill test holds the file to what was reported. A slow
            // disk (a busy machine) is waited for past the flush's own limit; a save the disk refuses is
            // not reported (the writer says why and tries again).
            bool onDisk;
            while (!(onDisk = Prefs.Flush()) && !Prefs.SaveFailing) { }
            if (onDisk) Console.Out.WriteLine(SavedLine + n);
        });
        return 0;
    }

    /// <summary>The number of the stored record: the play time saved with it (0 for a fresh start). Record fields stay within the ranges the game reads, so none can carry it.</summary>
    public static int StoredNumber() => (int)Prefs.GetFloat(MyDataManager.Key_游戏时长, 0f);

    /// <summary>Record number <paramref name="n"/>: every field changes with n, each within what a stored record may hold.</summary>
    public static PlayerItemDataInfo Record(int n)
    {
        var r = new PlayerItemDataInfo();
        Fill(r, n);
        return r;
    }

    static void Fill(PlayerItemDataInfo r, int n)
    {
        r._Player等级 = n % 12;
        r._Player经验 = n % 1000;
        r._上香地图ID = n % 9;
        r._钟1[0] = (n & 1) != 0;
        r._钟1[1] = (n & 2) != 0;
        r._钟1[2] = (n & 4) != 0;
        r._第一次进场景 = n % 3 == 0;
        r._第一次打坐 = n % 5 == 0;
        r._教程_场景1教程 = n % 7 == 0;
        r._教程_定身术教程 = n % 11 == 0;
        r._List_Name_Bool[0]._已击败 = n % 13 == 0;
        r._List_Name_Bool[1]._已击败 = n % 17 == 0;
    }
}
