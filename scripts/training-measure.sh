#!/bin/bash
# Frame figures of the training ground in play beside level 0, alternated twice in one session, at 1280x720
# under Xvfb (run from the repository root after a Release build): prints each run's --measure line and the
# load average before it.
set -u
B=src/Tollbrisk.Desktop/bin/Release/net10.0/tollbrisk
idle=$(mktemp)
printf 'wait 20\nmeasure\nwait 40\n' > "$idle"
prefs=$(mktemp -d)
for i in 1 2; do
  echo "load: $(uptime | sed 's/.*load average: //')"
  echo -n "training: "
  xvfb-run -a -s "-screen 0 1280x720x24" $B --scene training --no-ads --prefs-dir "$prefs/t$i" --measure \
    --script scripts/training-rounds.txt 2>&1 | grep '^frames'
  echo "load: $(uptime | sed 's/.*load average: //')"
  echo -n "level 0: "
  xvfb-run -a -s "-screen 0 1280x720x24" $B --level 0 --no-ads --prefs-dir "$prefs/l$i" --measure \
    --script "$idle" 2>&1 | grep '^frames'
done
rm -rf "$idle" "$prefs"
