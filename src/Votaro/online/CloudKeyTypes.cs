namespace Votaro.Online;

/// <summary>The first part of a cloud record's partition key: the record family and its edition.</summary>
public enum PartitionKeyMainType
{
    Analysis_TW = 0,
    Analysis_US = 1,
    Mmember_TW = 2,
    Mmember_US = 3,
    RootingFor_TW = 4,
    RootingFor_US = 5,
    RatingWithReward_TW = 6,
    RatingWithReward_US = 7,
}

/// <summary>The second part of a cloud record's partition key: the kind of rows within a family.</summary>
public enum PartitionKeyMinorType
{
    Quiz = 0,
    Event = 1,
    RealData = 2,
    TemporaryData = 3,
    OnlineData = 4,
    HistoryData = 5,
    LastResetAt = 6,
    Status = 7,
}

/// <summary>The platform row of the rate-for-reward switch; its decimal value is the row key.</summary>
public enum RowKeyType
{
    Android = 0,
    Ios = 1,
}
