using Engine.Core;

namespace Sorvi.Games.Exercises.FormsMath;

/// <summary>
/// The four rows of shapes for a number k: k × k = k², k² − k = k² − k, (k² − k) : k = k − 1, (k − 1) : (k − 1) = 1,
/// each row three shapes in the order they are read.
/// </summary>
public class FormsMathQuestion : Component
{
    public FormsMathForm[] formsQuestion1 = Array.Empty<FormsMathForm>();
    public FormsMathForm[] formsQuestion2 = Array.Empty<FormsMathForm>();
    public FormsMathForm[] formsQuestion3 = Array.Empty<FormsMathForm>();
    public FormsMathForm[] formsQuestion4 = Array.Empty<FormsMathForm>();
    public int unknowNumber;

    public int InitQuestion1(int knowNumber) => Set(formsQuestion1, knowNumber, knowNumber, knowNumber * knowNumber);

    public int InitQuestion2(int knowNumber1, int knowNumber2) => Set(formsQuestion2, knowNumber2, knowNumber1, knowNumber2 - knowNumber1);

    public int InitQuestion3(int knowNumber1, int knowNumber2) => Set(formsQuestion3, knowNumber2, knowNumber1, knowNumber2 / knowNumber1);

    public void InitQuestion4(int knowNumber) => Set(formsQuestion4, knowNumber, knowNumber, 1);

    private int Set(FormsMathForm[] row, int left, int middle, int right)
    {
        int[] values = { left, middle, right };
        for (int i = 0; i < row.Length && i < 3; i++)
        {
            row[i].askedNumber = values[i];
            row[i].SetHoverLenghtAndNumber();
            row[i].SetNumberForm(values[i]);
        }
        unknowNumber = right;
        return right;
    }
}
