/*
 * Numbers the button press effects from 0 with no empty choice, so an unset field reads as BIG.
 */
namespace ScencePanemlType;

/// <summary>The press effects of buttons.</summary>
public enum TweenEffectTypeButton
{
    BIG = 0,
    SMALL = 1,
    SHAKE = 2,
    CENTERMOVE = 3,
    LEFTMOVE = 4,
    RIGHTMOVE = 5,
    ROTATEBIG = 6,
    ROTATESMALL = 7,
    ROTATEAROUNDONCE = 8,
}
