namespace RopePatrol.Platform.Tweens;

/// <summary>
/// The named curves a tween's progress follows. After linear, each curve family comes in
/// three forms in the order in, out, in-out, so the family and the form can be read off the value.
/// </summary>
public enum EaseType
{
    linear = 0,
    easeInQuad = 1,
    easeOutQuad = 2,
    easeInOutQuad = 3,
    easeInCubic = 4,
    easeOutCubic = 5,
    easeInOutCubic = 6,
    easeInQuart = 7,
    easeOutQuart = 8,
    easeInOutQuart = 9,
    easeInQuint = 10,
    easeOutQuint = 11,
    easeInOutQuint = 12,
    easeInSine = 13,
    easeOutSine = 14,
    easeInOutSine = 15,
    easeInExpo = 16,
    easeOutExpo = 17,
    easeInOutExpo = 18,
    easeInCirc = 19,
    easeOutCirc = 20,
    easeInOutCirc = 21,
    easeInBounce = 22,
    easeOutBounce = 23,
    easeInOutBounce = 24,
    easeInBack = 25,
    easeOutBack = 26,
    easeInOutBack = 27,
    easeInElastic = 28,
    easeOutElastic = 29,
    easeInOutElastic = 30,
}
