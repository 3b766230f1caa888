using System.Reflection;
using Springsling.Desktop.UI;
using Springsling.Engine.UI;
using Springsling.Game.Content.Look;

namespace Springsling.Desktop.Tests;

public class SpritePictureTests
{
    /// <summary>Every sprite the game's look names, read from its fields, so a new one cannot be left out.</summary>
    public static TheoryData<string> GameSprites => new(typeof(Sprites)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(Sprite))
        .Select(f => ((Sprite)f.GetValue(null)!).Name));

    [Theory]
    [MemberData(nameof(GameSprites))]
    public void Every_sprite_the_game_names_has_a_picture(string name) =>
        Assert.True(SpritePictures.ByName.ContainsKey(name), $"the desktop has no picture for sprite '{name}'");
}
