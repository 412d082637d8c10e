namespace Vexmoor.Levels;

/// <summary>The world a level is set in: its sky, light, water, road paint and scenery. A file names it in lower case.</summary>
public enum LevelTheme
{
    /// <summary>A sunny lagoon: turquoise water, white sand islands, palms.</summary>
    Lagoon,
    /// <summary>A sunset canyon: a green river between red rock, mesas and cacti under an orange sky.</summary>
    Canyon,
    /// <summary>A candy bay at dusk: mint water, a lilac sky, lollipop trees and gumdrop islands.</summary>
    Candy,
    /// <summary>A jungle at night: dark teal water under a violet sky, mossy islands under broad trees, glowing mushrooms and temple lamps.</summary>
    Jungle,
}
