using Playroom.Engine;

namespace Playroom.App.Math;

/// <summary>The grade picker: three big buttons that open the first, second or third grade.</summary>
public sealed class SelectGrade : MonoBehaviour
{
    public GameObject firstGrade, secondGrade, thirdGrade;
    public GameObject mathSection;

    /// <summary>Opens grade <paramref name="index"/> (0, 1 or 2) in place of the picker; any other index does nothing.</summary>
    public void SelectedGrade(int index)
    {
        var grade = index switch { 0 => firstGrade, 1 => secondGrade, 2 => thirdGrade, _ => null };
        if (grade == null) return;
        gameObject.SetActive(false);
        grade.SetActive(true);
    }

    public void GoBack() => mathSection.SetActive(false);
}
