using System.Drawing;

namespace Vexmoor.Engine;

/// <summary>
/// What one label or interface rectangle covers as drawn, in canvas pixels: a world label's plate and text together
/// (its object is the label's anchor), or one rectangle of the screen's interface with its image and text. Alpha is
/// how much of it shows; depth is a world label's distance from the camera, 0 on the screen.
/// </summary>
public readonly record struct DrawnLabel(RectangleF Box, GameObject Source, bool InWorld, float Alpha, float Depth);
