/*
 * Names three font choices; a field left unset reads as FontTypeA, the zero value.
 */
namespace Game.ui;

public enum UsingFontType
{
    FontTypeA = 0,
    FontTypeB = 1,
    FontTypeC = 2,
}
