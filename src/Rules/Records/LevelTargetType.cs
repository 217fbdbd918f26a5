/*
 * Names the target kinds, each member spelled like its LevelTarget subclass.
 */
namespace GameCore;

public enum LevelTargetType
{
    ScoreLevelTarget = 0,
    ComboLevelTarget = 1,
    DynamicScoreLevelTarget = 2,
}
