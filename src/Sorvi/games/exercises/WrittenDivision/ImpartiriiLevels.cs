using Engine.Core;

namespace Sorvi.Games.Exercises.WrittenDivision;

/// <summary>One layout of the written division: its source digits, its question, its answer slots and their markers.</summary>
public sealed class ImpartiriiLevels
{
    /// <summary>Index 0 the dividend's tens digit, index 1 its units digit.</summary>
    public ImpartiriiNumber[] questionNumbersTerm1 = Array.Empty<ImpartiriiNumber>();
    public ImpartiriiNumber? questionNumbersTerm2;
    public ImpartiriiQuestion? question;
    /// <summary>The answer slots in typing order, linked to the question's result slots.</summary>
    public ImpartiriiNumber[] asnwers = Array.Empty<ImpartiriiNumber>();
    public SceneObject[] badHovers = Array.Empty<SceneObject>();
    public SceneObject[] hovers = Array.Empty<SceneObject>();
}
