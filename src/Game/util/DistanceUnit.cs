/*
 * Names three units of length; a field left unset reads as Pixels.
 */
namespace Game.util;

public enum DistanceUnit
{
    Pixels = 0,
    Inches = 1,
    Centimeters = 2,
}
