namespace Springsling.Game.Economy;

/// <summary>Coin arithmetic that stops at the ends of a 32-bit count instead of wrapping round.</summary>
public static class Coins
{
    public static int Add(int coins, int more) => (int)Math.Clamp((long)coins + more, int.MinValue, int.MaxValue);
}
