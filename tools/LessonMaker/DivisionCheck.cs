/*
 * Walks the steps of a slide and holds a written division against the working DivisionWork
 * computes for it. A division item builds a list of expected (kind, step) pairs, and the items
 * after it must match that list one by one, with next pointing at the pair that is due. A matched
 * item is then judged on its numbers and on the narration around it. Problems come out lazily as a
 * line and a message, so nothing runs until the caller enumerates.
 */
namespace LessonMaker;

/// <summary>
/// Checks a written division on a slide against its own working: the steps come in the school's order (quotient
/// digit, partial product under, remainder, next digit brought down), each quotient digit is right, every step is
/// written by the end of the slide, and the narration of each step says its numbers.
/// </summary>
public static class DivisionCheck
{
    public static IEnumerable<(int Line, string What)> Check(Slide slide)
    {
        DivisionWork? work = null; int divisionLine = 0;
        List<(string Kind, int K)> expected = new();
        int next = 0;
        bool broken = false;   // after a step out of order, the rest of that division is not judged again
        string previousSay = "";
        foreach (var step in slide.Steps)
        {
            // Numbers said in the step just before still count, so the narration may run one step
            // ahead of the writing.
            string say = previousSay + " " + step.Say;
            // OrderBy is stable, so items with equal delays keep the order they have in the step.
            foreach (var it in step.Items.Where(i => DivisionLayout.Kinds.Contains(i.Kind)).OrderBy(i => i.Delay))
            {
                if (it.Kind == "division")
                {
                    // A new division closes the one before it, so this must run while work and
                    // expected still describe the old one.
                    if (work != null && !broken && next < expected.Count) yield return (divisionLine, $"the division {work.A} : {work.B} stops before its step {expected[next].Kind} {expected[next].K}");
                    work = LessonCheck.ParseDivision(it.Text, out var q, out var r);
                    divisionLine = it.Line; next = 0; expected.Clear(); broken = false;
                    if (work == null) { yield return (it.Line, "a division reads 'A : B' (or 'A : B = Q', 'A : B = Q, rest R')"); continue; }
                    if (q is int sq && sq != work.Quotient) yield return (it.Line, $"{work.A} : {work.B} is {work.Quotient}, not {sq}");
                    // Once a quotient is written, a missing remainder counts as 0: 17 : 5 = 3 is
                    // reported because 2 is left over, while a bare 17 : 5 is not.
                    if ((r ?? 0) != work.Rest && (q != null || r != null)) yield return (it.Line, $"the remainder of {work.A} : {work.B} is {work.Rest}");
                    var steps = work.Steps();
                    // For 72 : 3 the list becomes dq 0, dprod 0, drest 0, ddown 0, dq 1, dprod 1,
                    // drest 1; the last step has no digit left to bring down.
                    for (int k = 0; k < steps.Count; k++)
                    {
                        expected.Add(("dq", k)); expected.Add(("dprod", k)); expected.Add(("drest", k));
                        if (k + 1 < steps.Count) expected.Add(("ddown", k));
                    }
                    continue;
                }
                if (work == null) { yield return (it.Line, $"a {it.Kind} without a division"); continue; }
                if (broken) continue;
                int kk = it.I(0);
                if (next >= expected.Count || expected[next] != (it.Kind, kk))
                {
                    var want = next < expected.Count ? $"{expected[next].Kind} {expected[next].K}" : "nothing more";
                    yield return (it.Line, $"{it.Kind} {kk} out of order: the next step of {work.A} : {work.B} is {want}");
                    broken = true;
                    continue;
                }
                next++;
                // The match above means kk came from expected, so it is a valid index into
                // Steps().
                var st = work.Steps()[kk];
                switch (it.Kind)
                {
                    case "dq":
                        if (it.I(1) != st.Q) yield return (it.Line, $"{st.Partial} : {work.B} gives the quotient digit {st.Q}, not {it.I(1)}");
                        else if (!RomanianNumbers.SaysInOrder(say, new[] { st.Partial, work.B, st.Q }))
                            yield return (step.Line, $"the narration of this quotient digit should say {st.Partial}, {work.B}, {st.Q}");
                        break;
                    case "dprod":
                        // The factors may be said in either order, but the product must follow
                        // them.
                        if (!RomanianNumbers.SaysInOrder(say, new[] { st.Q, work.B, st.Product }) && !RomanianNumbers.SaysInOrder(say, new[] { work.B, st.Q, st.Product }))
                            yield return (step.Line, $"the narration of this partial product should say {st.Q} × {work.B} = {st.Product}");
                        break;
                    case "drest":
                        if (!RomanianNumbers.SaysInOrder(say, new[] { st.Partial, st.Product, st.Remainder }))
                            yield return (step.Line, $"the narration of this subtraction should say {st.Partial} − {st.Product} = {st.Remainder}");
                        break;
                    case "ddown":
                    {
                        // A ddown is expected just where another step follows, so End + 1 is
                        // inside the digits. In 72 : 3, step 0 ends at index 0, the digit is 2 and
                        // the next partial dividend is 12.
                        int digit = work.Digits[st.End + 1] - '0';
                        int partial = work.Steps()[kk + 1].Partial;
                        if (!RomanianNumbers.SaysInOrder(say, new[] { digit, partial }))
                            yield return (step.Line, $"the narration of bringing {digit} down should say {digit}, then {partial}");
                        break;
                    }
                }
            }
            previousSay = step.Say;
        }
        // The last division has no later one to close it, so the same test is made once more after
        // the loop.
        if (work != null && !broken && next < expected.Count)
            yield return (divisionLine, $"the division {work.A} : {work.B} stops before its step {expected[next].Kind} {expected[next].K}");
    }
}
