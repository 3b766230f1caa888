namespace Springsling.Engine.Tests.Storage;

/// <summary>The shape of the game's saved player record, with new-player values.</summary>
public class PlayerRecord
{
    public bool sound = true, vibrate = true, BGM = true, tutorial = true;
    public int skinUsed = 0, weaponUsed = 0, totalSkin = 0, totalWeapon = 0, level = 1, money = 100,
        upgradeIncome = 1, upgradeHP = 1, upgradeReload = 1;
}

/// <summary>Every kind of field the serializer handles.</summary>
public class Sample : SampleBase
{
    public int count = 1;
    public long big;
    public float ratio;
    public double precise;
    public string? name = "x";
    public Inner? inner = new();
    public int[]? scores;
    public List<string>? tags;
    public readonly int notStored = 5;
}

public class SampleBase
{
    public bool flag = true;
}

public class Inner
{
    public int a = 1;
    public string b = "b";
}
