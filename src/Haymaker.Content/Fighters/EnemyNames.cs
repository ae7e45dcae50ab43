namespace Haymaker.Content.Fighters;

/// <summary>The opponents' ring names, one per line, drawn at random when no opponent name is stored.</summary>
public static class EnemyNames
{
    public const string Text =
        "Iron Mick Doyle\n" +
        "Bruno \"The Anvil\" Kessler\n" +
        "Rocky Delgado\n" +
        "Sledge Malone\n" +
        "Tommy Two-Fists\n" +
        "Ivan Grozny\n" +
        "Kid Thunder\n" +
        "Marco Bellini\n" +
        "Jack \"Hammer\" Hale\n" +
        "Big Sam Okafor\n" +
        "Diego Fuego\n" +
        "Viktor Stahl\n" +
        "Frankie Knox\n" +
        "Leon \"Lights Out\" Price\n" +
        "Hiro Tanaka\n" +
        "Sonny Blaze\n" +
        "Carlos \"El Toro\" Reyes\n" +
        "Duke McAllister\n" +
        "Razor Quill\n" +
        "Nikolai Brusov\n";
}
