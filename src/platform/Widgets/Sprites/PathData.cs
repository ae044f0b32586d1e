/*
 * Turns path text into a list of absolute PathCommand steps in one left-to-right pass. Parse gives
 * each string a fresh Reader, whose methods share its cursor and pen position. ReadAll picks the
 * command letter, or repeats the last one, and ReadCommand reads its operands, moves the pen and
 * appends one step. The methods that read operands skip leading separators and advance the cursor,
 * so the order of calls is the order of the text. Malformed text ends the parse with a
 * FormatException built by Fault.
 */
using System.Globalization;
using System.Numerics;

namespace RopePatrol.Platform.Widgets.Sprites;

/// <summary>
/// Reads path data in the usual vector-graphics notation (M, L, H, V, C, S, Q, T, A, Z and
/// their relative lower-case forms). A mistake is refused here, where the art is written,
/// with the position and what was expected, rather than as a blank texture later.
/// </summary>
public static class PathData
{
    public static IReadOnlyList<PathCommand> Parse(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return new Reader(data).ReadAll();
    }

    private sealed class Reader(string data)
    {
        private readonly List<PathCommand> commands = [];
        /// <summary>
        /// Index of the next unread character, counted from 0, while messages count from 1.
        /// </summary>
        private int at;
        private Vector2 current;
        /// <summary>
        /// Where the current subpath began; a close returns the pen here.
        /// </summary>
        private Vector2 subpathStart;
        /// <summary>
        /// Second control point of the latest cubic, in absolute units; it is used only while
        /// previous is C or S.
        /// </summary>
        private Vector2 lastCubicControl;
        private Vector2 lastQuadControl;
        /// <summary>
        /// Upper-case letter of the last step added, so one test covers the absolute and relative
        /// forms.
        /// </summary>
        private char previous;

        public List<PathCommand> ReadAll()
        {
            SkipSeparators();
            if (at == data.Length)
            {
                throw Fault("is empty");
            }
            // Stays in force across loop turns, so operands without a letter repeat it: after a
            // move, "L 1 1 2 2" draws two lines.
            var command = '\0';
            while (true)
            {
                SkipSeparators();
                if (at == data.Length)
                {
                    return commands;
                }
                if (char.IsAsciiLetter(data[at]))
                {
                    command = data[at];
                    if (!IsCommand(command))
                    {
                        throw Fault($"has an unknown command '{command}' at character {at + 1}");
                    }
                    at++;
                }
                else if (command == '\0')
                {
                    throw Fault($"must start with a move (M or m), not '{data[at]}'");
                }
                else if (command is 'Z' or 'z')
                {
                    // A close reads no operands, so repeating it here would add steps forever
                    // without moving the cursor.
                    throw Fault($"has '{data[at]}' at character {at + 1} after a close, where a command was expected");
                }
                // Catches a first letter that is not a move; the branch for '\0' above catches a
                // first character that is no letter.
                if (commands.Count == 0 && command is not ('M' or 'm'))
                {
                    throw Fault($"must start with a move (M or m), not '{command}'");
                }
                ReadCommand(command);
                // A move followed by bare coordinates goes on as lines, as the notation says.
                command = command switch
                {
                    'M' => 'L',
                    'm' => 'l',
                    _ => command,
                };
            }
        }

        private static bool IsCommand(char c) => "MmLlHhVvCcSsQqTtAaZz".Contains(c, StringComparison.Ordinal);

        private void ReadCommand(char command)
        {
            var relative = char.IsAsciiLetterLower(command);
            // Taken before the pen moves, so every point of a relative curve is measured from
            // where the command started.
            var origin = relative ? current : Vector2.Zero;
            switch (char.ToUpperInvariant(command))
            {
                case 'M':
                    current = origin + ReadPoint(command);
                    subpathStart = current;
                    Add(new PathCommand(PathCommandKind.MoveTo, current), command);
                    break;
                case 'L':
                    current = origin + ReadPoint(command);
                    Add(new PathCommand(PathCommandKind.LineTo, current), command);
                    break;
                case 'H':
                    current = new Vector2((relative ? current.X : 0f) + ReadNumber(command), current.Y);
                    Add(new PathCommand(PathCommandKind.LineTo, current), command);
                    break;
                case 'V':
                    current = new Vector2(current.X, (relative ? current.Y : 0f) + ReadNumber(command));
                    Add(new PathCommand(PathCommandKind.LineTo, current), command);
                    break;
                case 'C':
                    {
                        var c1 = origin + ReadPoint(command);
                        var c2 = origin + ReadPoint(command);
                        AddCubic(c1, c2, origin + ReadPoint(command), command);
                        break;
                    }
                case 'S':
                    {
                        // Must be worked out before AddCubic moves the pen. With no cubic just
                        // before, the control point is the pen position itself.
                        var c1 = previous is 'C' or 'S' ? Reflect(lastCubicControl) : current;
                        var c2 = origin + ReadPoint(command);
                        AddCubic(c1, c2, origin + ReadPoint(command), command);
                        break;
                    }
                case 'Q':
                    {
                        var control = origin + ReadPoint(command);
                        AddQuad(control, origin + ReadPoint(command), command);
                        break;
                    }
                case 'T':
                    {
                        // AddQuad stores this reflected point, so in a run of T commands each
                        // reflects the control of the one before.
                        var control = previous is 'Q' or 'T' ? Reflect(lastQuadControl) : current;
                        AddQuad(control, origin + ReadPoint(command), command);
                        break;
                    }
                case 'A':
                    ReadArc(command, origin);
                    break;
                default:
                    // Relative commands after the close start from here, and PathBounds takes this
                    // step's end as the start of an arc that follows.
                    current = subpathStart;
                    Add(new PathCommand(PathCommandKind.Close, current), command);
                    break;
            }
        }

        private void ReadArc(char command, Vector2 origin)
        {
            var radii = ReadPoint(command);
            // Zero radii are let through; PathBounds then counts only the arc's end point.
            if (radii.X < 0f || radii.Y < 0f)
            {
                throw Fault($"has a negative arc radius at character {at}");
            }
            var rotation = ReadNumber(command);
            var largeArc = ReadFlag(command);
            var sweep = ReadFlag(command);
            current = origin + ReadPoint(command);
            Add(new PathCommand(PathCommandKind.ArcTo, current, Radii: radii, Rotation: rotation, LargeArc: largeArc, Sweep: sweep), command);
        }

        /// <summary>
        /// The control point mirrored through the pen: pen (10, 0) and control (8, 3) give (12,
        /// -3).
        /// </summary>
        private Vector2 Reflect(Vector2 control) => (2f * current) - control;

        private void AddCubic(Vector2 c1, Vector2 c2, Vector2 end, char command)
        {
            lastCubicControl = c2;
            current = end;
            Add(new PathCommand(PathCommandKind.CubicTo, end, c1, c2), command);
        }

        private void AddQuad(Vector2 control, Vector2 end, char command)
        {
            lastQuadControl = control;
            current = end;
            Add(new PathCommand(PathCommandKind.QuadTo, end, control), command);
        }

        private void Add(PathCommand step, char command)
        {
            commands.Add(step);
            previous = char.ToUpperInvariant(command);
        }

        private Vector2 ReadPoint(char command)
        {
            var x = ReadNumber(command);
            return new Vector2(x, ReadNumber(command));
        }

        private bool ReadFlag(char command)
        {
            SkipSeparators();
            // Takes one character rather than a whole number, so flags may be packed: in "a5 5 0
            // 0110 0" the flags are 0 and 1, then x is 10 and y is 0.
            if (at < data.Length && data[at] is '0' or '1')
            {
                return data[at++] == '1';
            }
            throw Fault(Expected("an arc flag (0 or 1)", command));
        }

        /// <summary>
        /// Reads as far as the number goes and needs no separator after it: "10-5" gives 10 then
        /// -5, and "1.5.5" gives 1.5 then .5.
        /// </summary>
        private float ReadNumber(char command)
        {
            SkipSeparators();
            var start = at;
            if (at < data.Length && data[at] is '+' or '-')
            {
                at++;
            }
            var digits = SkipDigits();
            if (at < data.Length && data[at] == '.')
            {
                at++;
                digits += SkipDigits();
            }
            // Digits on either side of the point will do, so "5." and ".5" pass but "-" and "."
            // don't. The cursor goes back so that the message names where the number began.
            if (digits == 0)
            {
                at = start;
                throw Fault(Expected("a number", command));
            }
            if (at < data.Length && data[at] is 'e' or 'E')
            {
                var mark = at;
                at++;
                if (at < data.Length && data[at] is '+' or '-')
                {
                    at++;
                }
                if (SkipDigits() == 0)
                {
                    // An 'e' with no exponent is the next token's problem, not part of this number.
                    at = mark;
                }
            }
            var value = float.Parse(data.AsSpan(start, at - start), NumberStyles.Float, CultureInfo.InvariantCulture);
            // Parsing 1e99 as a float gives infinity rather than an exception, so the overflow is
            // caught here.
            if (!float.IsFinite(value))
            {
                throw Fault($"has a number too large at character {start + 1}");
            }
            return value;
        }

        private int SkipDigits()
        {
            var start = at;
            while (at < data.Length && char.IsAsciiDigit(data[at]))
            {
                at++;
            }
            return at - start;
        }

        /// <summary>
        /// Commas count as white space, in any number, so "1,,2" reads as 1 and 2.
        /// </summary>
        private void SkipSeparators()
        {
            while (at < data.Length && (char.IsWhiteSpace(data[at]) || data[at] == ','))
            {
                at++;
            }
        }

        private string Expected(string what, char command)
        {
            var found = at < data.Length ? $"'{data[at]}' at character {at + 1}" : "the end";
            return $"expected {what} for '{command}' but found {found}";
        }

        /// <summary>
        /// Returned rather than thrown, so callers write the throw and the compiler sees that the
        /// path ends there.
        /// </summary>
        private FormatException Fault(string fault)
        {
            // Longer text is cut to 57 characters plus three dots, 60 in all.
            var shown = data.Length <= 60 ? data : string.Concat(data.AsSpan(0, 57), "...");
            return new FormatException($"Path data \"{shown}\" {fault}.");
        }
    }
}
