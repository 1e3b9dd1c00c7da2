/*
 * Checks that a tag yields a number only when it is exactly "skill" plus one digit from 1 to 9,
 * and that Tags.Skill turns that number back into the same tag.
 */
namespace Tenwave.Battle.Tests;

public class TagsTests
{
    [Theory]
    [InlineData("skill1", 1)]
    [InlineData("skill9", 9)]
    [InlineData("skill", 0)]
    [InlineData("skill0", 0)]
    [InlineData("skill10", 0)]
    [InlineData("skillx", 0)]
    [InlineData("Skill1", 0)]
    [InlineData("addattack1", 0)]
    [InlineData("", 0)]
    public void Only_the_nine_numbered_skill_tags_carry_a_number(string tag, int number)
    {
        Assert.Equal(number, Tags.SkillNumber(tag));
        if (number > 0) Assert.Equal(tag, Tags.Skill(number));
    }
}
