/*
 * Names four wave shapes, numbered from 0 in listed order.
 */
namespace RopePatrol.Game.Audio.Synthesis;

internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
