namespace Kestrune;

/// <summary>A rewarded video's network granted its reward: the network's reward id and amount.</summary>
public delegate void RewardGrantedCallback(string rewardId, double rewardAmount);
